using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;
using Schoolhouse.Game.School.Students;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// The real school scene, headless, with quiet local services, played the way a player does:
/// walking the teacher with the arrow keys or by dragging the on-screen joystick. A data folder
/// makes its store a real file, so a second game over the same folder is a restart.
/// </summary>
internal sealed class SchoolGame : IDisposable
{
    public const string Remote = "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false, \"CanShowBanner\": false, " +
        "\"CanShowInterstitial\": true, \"CanShowRewarded\": true, \"HideAllAds\": false, \"CappingTime\": 0 }";

    private readonly TempFolder _temp = new();

    /// <param name="firstVisit">False (the default) stores the tutorial as finished and the welcome bonus as paid,
    /// for tests of the school's places; true leaves the store fresh, so the welcome panel and the tutorial run.</param>
    /// <param name="randomSeed">Seeds the world's generator (students' looks, entrances, wander spots), so a run repeats.</param>
    public SchoolGame(string? dataFolder = null, bool development = false, Action? seed = null, bool firstVisit = false, string? remote = null, int randomSeed = 7)
    {
        string content = TestContent.Folder(_temp, remote: remote ?? Remote);
        PreferenceStore? store = dataFolder is null ? null : PreferenceStore.Open(dataFolder, new Log { WriteToConsole = false });
        GameSettings settings = GameHarness.Settings(contentFolder: content) with { Development = development };
        Game = new GameHarness(store: store, settings: settings);
        Game.World.Random.Reseed(randomSeed);
        if (!firstVisit && !SaveSystem.TrelbySchoolTutorialComplete)
        {
            SaveSystem.TrelbySchoolTutorialComplete = true;
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
        }
        seed?.Invoke();
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public World World => Game.World;
    public TrelbySchoolSystemManager School => TrelbySchoolSystemManager.Instance!;
    public PurchaseItemManager Zones => PurchaseItemManager.Instance!;
    public MainCameraHandler Camera => MainCameraHandler.Instance!;
    public Transform Teacher => School.playerBehaviour!.Transform;

    public AI_Spawner Spawner => AI_Spawner.Instance!;
    public ReceptionDeskHandler Desk => ReceptionDeskHandler.Current!;
    public ClassRoomHandler Room(int index) => ClassRoomsManager.Instance!.classRoomHandlerList[index];

    /// <summary>Everything the school's places have earned this visit: admission fees and lesson fees.</summary>
    public int EarnedThisVisit =>
        (ReceptionDeskHandler.Current?.Admissions ?? 0) * ReceptionDeskHandler.AdmissionFee +
        (ClassRoomsManager.Instance?.classRoomHandlerList.Sum(r => r.LessonsGiven) ?? 0) * TrelbySchoolScene.LessonFee;

    public PurchaseItem Zone(Places place, int index = 0) => Zones.Zone(place, index) ?? throw new InvalidOperationException($"no zone {place} {index}");

    /// <summary>Opens the school and waits until it is up and the camera has come back from any reveal.</summary>
    public SchoolGame Open()
    {
        Game.Start("TrelbySchool");
        Assert.True(Game.RunUntil(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f), "the school never finished starting");
        Settle();
        return this;
    }

    /// <summary>Runs until no camera swing is running or queued.</summary>
    public void Settle(float maxSeconds = 30f) =>
        Assert.True(Game.RunUntil(() => !Camera.isTransitionRunning && Camera.transitionStateQueue.Count == 0, maxSeconds), "the camera never came back");

    /// <summary>Walks the teacher to <paramref name="target"/> with the arrow keys (or WASD); false when it got stuck.</summary>
    public bool WalkWithKeys(Vector3 target, float maxSeconds = 12f, bool wasd = false)
    {
        Key right = wasd ? Key.D : Key.Right, left = wasd ? Key.A : Key.Left, up = wasd ? Key.W : Key.Up, down = wasd ? Key.S : Key.Down;
        float end = World.Time.UnscaledTime + maxSeconds;
        bool arrived = false;
        while (World.Time.UnscaledTime < end)
        {
            Vector3 d = target - Teacher.Position;
            if (new Vector2(d.X, d.Z).Length() < 0.25f) { arrived = true; break; }
            Set(right, d.X > 0.12f);
            Set(left, d.X < -0.12f);
            Set(up, d.Z > 0.12f);
            Set(down, d.Z < -0.12f);
            Host.Step();
        }
        foreach (Key k in new[] { right, left, up, down }) Host.KeyUp(k);
        Host.Step();
        return arrived;
    }

    /// <summary>Walks the teacher to <paramref name="target"/> by dragging the joystick on the lower screen.</summary>
    public bool WalkWithJoystick(Vector3 target, float maxSeconds = 12f)
    {
        var start = new Vector2(Host.ScreenSize.X * 0.5f, Host.ScreenSize.Y * 0.25f);
        Host.PointerDown(start).Step();
        float end = World.Time.UnscaledTime + maxSeconds;
        bool arrived = false;
        while (World.Time.UnscaledTime < end)
        {
            Vector3 d = target - Teacher.Position;
            var flat = new Vector2(d.X, d.Z);
            float length = flat.Length();
            if (length < 0.25f) { arrived = true; break; }
            // Slow down near the target, as a player eases off the stick.
            float reach = 150f * Math.Clamp(length / 0.8f, 0.15f, 1f);
            Host.MovePointer(start + flat / length * reach).Step();
        }
        Host.PointerUp().Step();
        return arrived;
    }

    /// <summary>Stands still for <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Game.Advance(seconds);

    public void Press(Button button) => Host.PressButton(button);

    public T Named<T>(string name) where T : class =>
        World.FindObjectByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    private void Set(Key key, bool down)
    {
        if (down) Host.KeyDown(key);
        else Host.KeyUp(key);
    }

    public void Dispose()
    {
        Game.Dispose();
        _temp.Dispose();
    }
}
