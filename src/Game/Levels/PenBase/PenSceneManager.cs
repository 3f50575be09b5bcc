using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Tools;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>
/// The pen level: one pen at a time comes up from the desk and loses its back cover; held, it
/// dips into the ink pot and fills; let go, it comes back up. A full pen jumps home and the next
/// one comes. When every pen is full the level is won; it cannot be lost.
/// </summary>
public sealed class PenSceneManager : Behaviour
{


    public readonly List<PenManager> pens = new();
    public Transform? pickedPen;
    public Transform? fillingInkPos;
    public GameObject? inkParticleObj;
    public float penTransitionSpeed = 1f;
    public float penTransitionRotationSpeed = 1f;
    public float penFillingSpeed = 3f;
    public bool isPenFilled;

    private readonly HoldGate _hold = new();
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    /// <summary>The live level.</summary>
    public static PenSceneManager? instance => GameServices.Get<PenSceneManager>();

    public PenManager? CurrentPenmanager => pens.Count > 0 ? pens[0] : null;

    /// <summary>True while the filling loop runs (between a pen's arrival and its being full).</summary>
    public bool Filling { get; private set; }

    /// <summary>True once the last pen is full.</summary>
    public bool LevelEnded { get; private set; }

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => StartRoutine(StartLevel());

    private IEnumerator<Wait> StartLevel()
    {
        GameManager? gm = ToolLevelSteps.Begin();
        var level = gm?.CurrentLevelData as PenBaseRecord;
        KeepLevelsPens(level?.penCount ?? 0);
        if (level is { inkPace: > 0f }) penFillingSpeed *= level.inkPace;
        if (pens.Count == 0)
        {
            Log.Error("PenSceneManager: the scene holds no pen to fill; the level cannot start");
            yield break;
        }
        yield return HalfSecond;
        BringUpCurrentPen(first: true);
    }

    // A level may ask for fewer pens than the desk holds: the others are put away.
    private void KeepLevelsPens(int count)
    {
        if (count <= 0 || count >= pens.Count) return;
        for (int i = count; i < pens.Count; i++) pens[i].GameObject.SetActive(false);
        pens.RemoveRange(count, pens.Count - count);
    }

    private void BringUpCurrentPen(bool first)
    {
        if (CurrentPenmanager is not { } pen || pickedPen is null) return;
        pen.PlayRemoveCapAnimation(pickedPen, () =>
        {
            if (first && GameManager.instance is { tutorialLevel: true }) ClassroomServices.Hud?.ShowPencilPenQuestionLevelText(LevelType.PenBase);
            StartRoutine(FillingLoop());
        });
    }

    private IEnumerator<Wait> FillingLoop()
    {
        isPenFilled = false;
        Filling = true;
        while (!isPenFilled && CurrentPenmanager is { } pen && pickedPen is not null && fillingInkPos is not null)
        {
            Transform target = _hold.Update(Input) ? fillingInkPos : pickedPen;
            float dt = World.Time.DeltaTime;
            ToolMotion.Towards(pen.Transform, target, penTransitionSpeed * dt, penTransitionRotationSpeed * dt);
            pen.CheckAndStartFilling(fillingInkPos, penFillingSpeed);
            if (isPenFilled) break;
            yield return Wait.NextFrame;
        }
        _hold.Release(); // a toggled hold ends with its pen
        Filling = false;
    }

    /// <summary>Starts the end-of-pen routine for the pen just filled.</summary>
    public void StartPenComplete() => StartRoutine(PenComplete());

    private IEnumerator<Wait> PenComplete()
    {
        ClassroomServices.Sounds?.RightAnswer();
        if (pens.Count > 0) pens.RemoveAt(0);
        if (pens.Count > 0)
        {
            yield return HalfSecond;
            BringUpCurrentPen(first: false);
            yield break;
        }
        ToolLevelSteps.FinishTutorial();
        LevelEnded = true;
        ClassroomServices.Hud?.SimpleLevelWin();
    }
}
