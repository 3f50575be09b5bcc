using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Tools;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>
/// The pencil level: three pencils, one at a time, are held into the sharpener and let go at the
/// length the level asks for. A pencil let go close enough is right; one near it earns a warning
/// and may be sharpened on; one cut down to a stub is wrong. Two right pencils of three win.
/// A guide on the desk beside the sharpener marks the current pencil's required length.
/// </summary>
public sealed class PencilSceneManager : Behaviour
{


    public const float ChopSpeed = 0.2f, TransitionSpeed = 8f;

    public readonly List<PencilManager> pencils = new();
    public Transform? pickedPencil;
    public Transform? shopningPencil;
    public ParticleSystem? pencilTrash;
    public Animator? sharpnerAnimator;
    public GameObject? ClickIMGObj;
    public int correct;
    public bool touchAvailable;
    public bool singlePencleShoppedIsRunning;

    /// <summary>The mark of the current pencil's required length (optional).</summary>
    public Transform? targetMark;

    private readonly HoldGate _hold = new();
    private static readonly Wait OneSecond = Wait.Seconds(1f), HalfSecond = Wait.Seconds(0.5f);

    /// <summary>The live level.</summary>
    public static PencilSceneManager? instance => GameServices.Get<PencilSceneManager>();

    public PencilManager? CurrentPencilManager => pencils.Count > 0 ? pencils[0] : null;

    /// <summary>True when the level has ended, and then whether it was won.</summary>
    public bool LevelEnded { get; private set; }
    public bool Won { get; private set; }

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartRoutine(StartLevel());

    private IEnumerator<Wait> StartLevel()
    {
        GameManager? gm = ToolLevelSteps.Begin();
        if ((gm?.CurrentLevelData as PencilBaseRecord)?.pencilSizeData is { } sizes) SetPencilSize(sizes.pencilOneSize, sizes.pencilTwoSize, sizes.pencilThreeSize);
        else Log.Error("PencilSceneManager: the current level has no pencilSizeData; the pencils keep their scene lengths");
        if (gm is { tutorialLevel: true })
        {
            ClassroomServices.Hud?.ShowPencilPenQuestionLevelText(LevelType.PencilBase);
            ClickIMGObj?.SetActive(true);
        }
        ShowTarget();
        yield return OneSecond;
        touchAvailable = true;
        StartRoutine(SharpeningLoop());
    }

    public void SetPencilSize(float pencilOneSize, float pencilTwoSize, float pencilThreeSize)
    {
        if (pencils.Count < 3)
        {
            Log.Error($"PencilSceneManager: the scene holds {pencils.Count} pencils; three are expected");
            return;
        }
        pencils[0].pencilRequiredScale = pencilOneSize;
        pencils[1].pencilRequiredScale = pencilTwoSize;
        pencils[2].pencilRequiredScale = pencilThreeSize;
    }

    private IEnumerator<Wait> SharpeningLoop()
    {
        while (IsActiveAndEnabled)
        {
            bool holding = _hold.Update(Input);
            PencilManager? pencil = CurrentPencilManager;
            PlaceTarget();
            if (touchAvailable && pencil is { stopChopping: false } && pickedPencil is not null && shopningPencil is not null)
            {
                if (holding && !pencil.IsFullySharped)
                {
                    pencil.Chop(shopningPencil, ChopSpeed, TransitionSpeed);
                    ClickIMGObj?.SetActive(false);
                }
                else pencil.DonotChop(pickedPencil, TransitionSpeed);
            }
            yield return Wait.NextFrame;
        }
    }

    public void PlayTrashEffect()
    {
        pencilTrash?.Play();
        ClassroomServices.Sounds?.PencilStart();
        sharpnerAnimator?.Play("Sharp");
    }

    public void PauseTrashEffect()
    {
        pencilTrash?.Stop();
        ClassroomServices.Sounds?.PencilStop();
        sharpnerAnimator?.Play("Empty");
    }

    public void CallPencilShopCorotine()
    {
        if (singlePencleShoppedIsRunning) return;
        StartRoutine(SinglePencilShopedComplete());
    }

    private IEnumerator<Wait> SinglePencilShopedComplete()
    {
        singlePencleShoppedIsRunning = true;
        touchAvailable = false;
        _hold.Release(); // a toggled hold ends with its pencil
        PencilManager? done = CurrentPencilManager;
        if (done is null) yield break;
        if (done.IsCorrectlySharped) correct++;
        pencils.RemoveAt(0);
        yield return HalfSecond;
        if (pencils.Count > 0)
        {
            done.Transform.DoMove(done.orignalPosition, 0.25f);
            done.Transform.DoRotateQuaternion(done.orignalRotation, 0.25f).OnComplete(() =>
            {
                singlePencleShoppedIsRunning = false;
                touchAvailable = true;
                ShowTarget();
            });
            yield break;
        }
        ToolLevelSteps.FinishTutorial();
        IClassroomHud? hud = ClassroomServices.Hud;
        LevelEnded = true;
        Won = correct >= 2;
        targetMark?.GameObject.SetActive(false);
        if (Won) hud?.SimpleLevelWin();
        else hud?.SimpleLevelLoose();
    }

    private void ShowTarget()
    {
        if (targetMark is null) return;
        PlaceTarget();
        targetMark.GameObject.SetActive(true);
    }

    // The guide lies along the pencil's way out of the sharpener: its mark sits where the back of
    // a pencil of the required length would be, measured from the current pencil's point as it
    // moves along that way (in the sharpener, on the display spot, coming up from the desk). A
    // mark fixed for the pencil in the sharpener lied once it was let go: a pencil pulled back a
    // few centimetres showed its end on the mark while it was far too short.
    private void PlaceTarget()
    {
        if (targetMark is null || shopningPencil is null || CurrentPencilManager is not { } pencil) return;
        Vector3 back = -shopningPencil.Up;
        float pointAlong = Vector3.Dot(pencil.Transform.Position - shopningPencil.Position, back);
        Vector3 at = shopningPencil.Position + back * (pointAlong + pencil.pointLength + pencil.pencilRequiredScale * pencil.fullLength);
        // The mark keeps its place beside the pencil's line and moves only along it.
        Vector3 rel = targetMark.Position - shopningPencil.Position;
        targetMark.Position = at + (rel - back * Vector3.Dot(rel, back));
    }
}
