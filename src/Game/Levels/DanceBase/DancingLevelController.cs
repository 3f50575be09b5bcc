using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// The dance level: couples dance under coloured lights while the teacher sits and watches; from
/// time to time a couple kisses. The player drags the spotlight across the floor onto kissing
/// couples, or steers it with the stick or the direction keys (up is away from the camera across
/// the floor). When the countdown ends the level is won if enough kisses were caught.
/// </summary>
public sealed class DancingLevelController : Behaviour
{


    public static DancingLevelController? instance => GameServices.Get<DancingLevelController>();

    public int totalStudentCatched;
    public GameObject? spotLight;
    public readonly List<DancingPlayerManager> dancingPlayerManagers = new();
    public float smoothness = 0.1f;
    public GameObject? teacherObj;
    public Vector3 touchStartingPosition, touchEndingPosition;
    public int totalTime;

    /// <summary>The countdown and the catches on the level's screen.</summary>
    public Text? timerText, caughtText;

    /// <summary>The notice that the goal is met, shown while the countdown runs out.</summary>
    public GameObject? goalReachedObj;

    /// <summary>How fast the stick or keys move the spotlight, in metres a second.</summary>
    public float steerSpeed = 3.2f;

    /// <summary>How far from the middle of the floor the spotlight may go, across and along.</summary>
    public float floorHalfSize = 3f;

    private int _target;
    private string[] _times = Array.Empty<string>(), _caught = Array.Empty<string>();
    private int _shownTime = -1, _shownCaught = -1;
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>True once the countdown has reached zero and the result is decided.</summary>
    public bool Finished { get; private set; }

    public bool IsTouchingScreen => Input.TouchCount > 0 && !Input.IsPointerOverUi(Input.GetTouch(0).FingerId);

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        gm?.CheckTutorial();
        ClassroomServices.Hud?.HideFailPassButtons();
        DanceLevelData? data = (gm?.CurrentLevelData as DanceBaseRecord)?.danceLevelData;
        // On its own (a screen of the set) the floor dances without a countdown.
        if (data is null) return;
        kissEvery = data.kissEvery;
        kissEveryLate = data.kissEveryLate;
        StartLevel(data.totalTime, data.target);
    }

    public void StartLevel(int time, int target)
    {
        IStudentAnimator? teacher = teacherObj?.GetComponent<IStudentAnimator>();
        teacher?.Play("female_talk_sit");
        teacher?.SetBool("Sitting", true);
        _target = target;
        PrepareTexts(time, target);
        totalTime = time;
        ShowTexts();
        if (GameManager.instance is { tutorialLevel: true } && ClassroomServices.Hud is { } hud)
        {
            hud.StartDancingLevelTutorial(() => Begin(time, target));
            return;
        }
        Begin(time, target);
    }

    /// <summary>Seconds between kisses as the dance begins and as it ends; 0 keeps the usual pace.</summary>
    public float kissEvery, kissEveryLate;

    private void Begin(int time, int target)
    {
        // The usual pace: one or two seconds, chosen as the dance begins, the same to the end.
        if (kissEvery <= 0f && kissEveryLate <= 0f) kissEvery = kissEveryLate = Random.Range(1, 3);
        else if (kissEvery <= 0f) kissEvery = kissEveryLate;
        else if (kissEveryLate <= 0f) kissEveryLate = kissEvery;
        StartRoutine(KissTimer(time));
        totalTime = time;
        StartRoutine(StartCountDown(target));
    }

    /// <summary>Seconds to the next kiss with <paramref name="left"/> of <paramref name="time"/> seconds to go.</summary>
    public float KissInterval(int left, int time)
    {
        float done = time <= 0 ? 1f : Math.Clamp(1f - (float)left / time, 0f, 1f);
        return kissEvery + (kissEveryLate - kissEvery) * done;
    }

    private IEnumerator<Wait> KissTimer(int time)
    {
        while (true)
        {
            StartStuedentKissing();
            yield return Wait.Seconds(KissInterval(totalTime, time));
        }
    }

    public void StartStuedentKissing()
    {
        if (dancingPlayerManagers.Count == 0) return;
        DancingPlayerManager couple = dancingPlayerManagers[Random.Range(0, dancingPlayerManagers.Count)];
        if (!couple.kissing) couple.PlayKissingAnimation();
    }

    public IEnumerator<Wait> StartCountDown(int target)
    {
        while (totalTime > 0)
        {
            yield return OneSecond;
            totalTime--;
            ShowTexts();
        }
        Finished = true;
        StopAllRoutines();
        IClassroomHud? hud = ClassroomServices.Hud;
        if (hud is null) yield break;
        if (totalStudentCatched < target) hud.SimpleLevelLoose();
        else hud.SimpleLevelWin();
    }

    protected override void Update()
    {
        ShowTexts();
        if (Finished || spotLight is null) return;
        if (!IsTouchingScreen)
        {
            Steer(Input.Look);
            return;
        }
        Touch touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            touchStartingPosition = new Vector3(touch.Position, 0f);
            return;
        }
        if (touch.Phase is not (TouchPhase.Moved or TouchPhase.Stationary)) return;
        touchEndingPosition = new Vector3(touch.Position, 0f);
        Vector2 screen = Input.ScreenSize;
        float h = Math.Clamp(smoothness * ((touchEndingPosition.X - touchStartingPosition.X) / screen.X), -1f, 4f);
        float v = Math.Clamp(smoothness * ((touchEndingPosition.Y - touchStartingPosition.Y) / screen.Y), -5f, 6f);
        if (MathF.Sqrt(h * h + v * v) <= 0.5f) return;
        if (Engine.Rendering.Camera.FindMain(World) is not { } cam) return;
        Ray ray = cam.ScreenPointToRay(touch.Position);
        if (!World.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)) return;
        Transform spot = spotLight.Transform;
        Vector3 old = spot.Position;
        var target = new Vector3(hit.Point.X, old.Y, hit.Point.Z);
        spot.Position = old + (target - old) * Math.Clamp(smoothness * Time.DeltaTime, 0f, 1f);
    }

    /// <summary>Moves the spotlight over the floor as the stick or keys push, seen from the camera.</summary>
    private void Steer(Vector2 push)
    {
        if (push == Vector2.Zero || spotLight is null || Engine.Rendering.Camera.FindMain(World) is not { } cam) return;
        Vector3 right = cam.Transform.Right, ahead = cam.Transform.Forward;
        right.Y = 0f;
        ahead.Y = 0f;
        if (right.LengthSquared() < 1e-6f || ahead.LengthSquared() < 1e-6f) return;
        Vector3 step = (Vector3.Normalize(right) * push.X + Vector3.Normalize(ahead) * push.Y) * (steerSpeed * Time.DeltaTime);
        Transform spot = spotLight.Transform;
        Vector3 at = spot.Position + step;
        at.X = Math.Clamp(at.X, -floorHalfSize, floorHalfSize);
        at.Z = Math.Clamp(at.Z, -floorHalfSize, floorHalfSize);
        spot.Position = at;
    }

    // The texts of every second and every tally are made once, so the screen changes without garbage.
    private void PrepareTexts(int time, int target)
    {
        _times = new string[Math.Max(0, time) + 1];
        for (int s = 0; s < _times.Length; s++) _times[s] = $"{s / 60}:{s % 60:00}";
        // The tally stops at the goal: catches past it still play their effect but are not shown.
        _caught = new string[Math.Max(0, target) + 1];
        for (int n = 0; n < _caught.Length; n++) _caught[n] = GameText.Format(TextKeys.Levels.Caught, n, target);
    }

    private void ShowTexts()
    {
        if (totalTime != _shownTime && (uint)totalTime < (uint)_times.Length)
        {
            _shownTime = totalTime;
            if (timerText is not null) timerText.Value = _times[totalTime];
        }
        int shown = Math.Clamp(totalStudentCatched, 0, _caught.Length - 1);
        if (shown != _shownCaught && _caught.Length > 0)
        {
            _shownCaught = shown;
            if (caughtText is not null) caughtText.Value = _caught[shown];
            if (goalReachedObj is not null && goalReachedObj.ActiveSelf != GoalReached) goalReachedObj.SetActive(GoalReached);
        }
    }

    /// <summary>The catches the level asks for.</summary>
    public int Target => _target;

    /// <summary>True once the catches meet the goal; the level is then won when the countdown ends.</summary>
    public bool GoalReached => _caught.Length > 0 && totalStudentCatched >= _target;
}
