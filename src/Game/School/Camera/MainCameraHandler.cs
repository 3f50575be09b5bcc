using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.School.Camera;

/// <summary>
/// Swings the school's camera to a place and back: requests queue up and play one after another
/// (half a second's pause, a one-second glide to the place, its callback), then the camera rests a
/// second and glides home to the teacher. While it is away the school controller is marked paused.
/// <para>With reduced motion each glide is a cut: the camera is at the place (and back home) at
/// once, with the same pauses, so the purchase it shows still follows it.</para>
/// <para>A request that arrives while the camera is resting or gliding home is played by the same
/// run: the queue is looked at again before the camera goes idle, so no request (and no purchase
/// waiting on one) is ever left behind.</para>
/// </summary>
public sealed class MainCameraHandler : Behaviour
{


    private readonly Func<bool> _moving;
    private Tween _move;

    public MainCameraHandler() => _moving = () => _move.IsActive;

    /// <summary>The first live handler of the scene (a destroyed one counts as absent).</summary>
    public static MainCameraHandler? Instance => GameServices.Get<MainCameraHandler>();

    /// <summary>The camera rig that follows and looks at <see cref="mainTargetTrans"/>.</summary>
    public CameraRig? virtualCamera;

    /// <summary>What the camera looks at; it rests at the local origin under its parent (the teacher).</summary>
    public Transform? mainTargetTrans;

    public readonly Queue<TransitionState> transitionStateQueue = new();

    public bool isTransitionRunning;

    /// <summary>Requests played so far (each counted when its glide has ended); tests and the HUD read it.</summary>
    public int TransitionsPlayed { get; private set; }

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    protected override void Start()
    {
        mainTargetTrans ??= virtualCamera?.LookAt;
    }

    /// <summary>Queues a swing to <paramref name="targetPos"/>; <paramref name="onComplete"/> runs when the camera is there.</summary>
    public void RequestTransition(Vector3 targetPos, Action? onComplete)
    {
        transitionStateQueue.Enqueue(new TransitionState { targetPos = targetPos, onComplete = onComplete });
        if (!isTransitionRunning) StartRoutine(PlayQueue());
    }

    private IEnumerator<Wait> PlayQueue()
    {
        isTransitionRunning = true;
        while (true)
        {
            while (transitionStateQueue.Count > 0)
                yield return Wait.ForRoutine(Transition(transitionStateQueue.Dequeue()));
            yield return Wait.Seconds(1f);
            if (transitionStateQueue.Count > 0) continue;
            if (mainTargetTrans is { IsAlive: true } target)
            {
                _move = target.DoLocalMove(Vector3.Zero, CalmMotion.Swing(1f));
                yield return Wait.While(_moving);
                CutIfCalm();
            }
            if (transitionStateQueue.Count == 0) break;
        }
        SetPaused(false);
        isTransitionRunning = false;
    }

    private IEnumerator<Wait> Transition(TransitionState state)
    {
        Log.Debug("Transition Started");
        SetPaused(true);
        CutIfCalm();
        yield return Wait.Seconds(0.5f);
        if (mainTargetTrans is { IsAlive: true } target)
        {
            _move = target.DoMove(state.targetPos, CalmMotion.Swing(1f));
            yield return Wait.While(_moving);
            CutIfCalm();
        }
        TransitionsPlayed++;
        state.onComplete?.Invoke();
        Log.Debug("Animation Done!");
    }

    // The rig eases after its target; a cut must not glide there after all.
    private void CutIfCalm()
    {
        if (CalmMotion.On) virtualCamera?.SnapToTarget();
    }

    private static void SetPaused(bool paused)
    {
        if (TrelbySchoolSystemManager.Instance is { } school) school.isPaused = paused;
    }

    protected override void OnEnable()
    {
        if (!isTransitionRunning && transitionStateQueue.Count > 0) StartRoutine(PlayQueue());
    }

    // A switched-off handler's routine has stopped: the queue is kept and played when it is back.
    protected override void OnDisable()
    {
        _move.Kill();
        isTransitionRunning = false;
    }
}
