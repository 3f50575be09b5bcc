using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// The player bot: an input script that plays the whole game through the pointer and keys a
/// player uses. Every look (a pause after the previous move, see <see cref="AutoplayPace"/>)
/// it reads the screen in a fixed order: whatever covers the scene (ads, rating), the loading
/// panel (wait), then the scene: the menu, the school, or in the classroom the level's panels and
/// else the level kind's own <see cref="LevelBot"/> (from the kind's descriptor). It logs one line
/// per level and school visit and keeps them as <see cref="Records"/>. When it finds nothing to
/// press for <see cref="StallSeconds"/> it says so and leaves the way a player would, so it never
/// hangs; a level kind without a bot is left by the way home and the bot stops. In keys mode
/// (<c>--autoplay keys</c>) the same bots play through the keyboard bindings alone (see <see cref="BotHand.Keys"/>).
/// </summary>
public sealed class Autoplayer : IInputScript
{
    /// <summary>Game seconds without a move after which the bot gives up on the screen it is on.</summary>
    public const float StallSeconds = 60f;

    private const string SchoolScene = nameof(SceneType.TrelbySchool);

    private readonly World _world;
    private readonly GesturePlayer _gestures = new();
    private readonly BotHand _hand;
    private readonly Random _random;
    private readonly AutoplayPace _pace;
    private readonly Func<SchoolBot> _newSchoolBot;
    private readonly OverlayBot _overlays = new();
    private readonly MenuBot _menu = new();
    private readonly LevelEndBot _ends = new();
    private readonly List<LevelRecord> _records = new();
    private SchoolBot? _school;
    private LevelBot? _levelBot;
    private GameManager? _botLevel, _recordLevel;
    private LevelRecord? _open;
    private bool _leaving;
    private int _startKeyTries;
    private float _nextLook, _lastMove;

    /// <param name="world">The running game.</param>
    /// <param name="mode">Win every level, or lose every level on purpose.</param>
    /// <param name="seed">Seeds the bot's own choices (which teacher, when to multiply), not the game's.</param>
    /// <param name="pace">How long it looks before each move.</param>
    /// <param name="schoolBot">Makes the bot of one school visit; the plain <see cref="SchoolBot"/> when null.</param>
    /// <param name="keys">Plays through the keyboard bindings alone: focus and Confirm for buttons, the actions' keys in play, no pointer event.</param>
    public Autoplayer(World world, AutoplayMode mode, int seed, AutoplayPace pace, Func<SchoolBot>? schoolBot = null, bool keys = false)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _random = new Random(seed);
        _pace = pace;
        _newSchoolBot = schoolBot ?? (static () => new TrelbySchoolBot());
        _hand = new BotHand(world, mode, _random, _gestures, keys);
    }

    public AutoplayMode Mode => _hand.Mode;

    /// <summary>The bot plays through the keyboard bindings alone.</summary>
    public bool Keys => _hand.Keys;

    /// <summary>Every level and school visit finished so far, in order.</summary>
    public IReadOnlyList<LevelRecord> Records => _records;

    /// <summary>A level or visit ended (its line is already in the log).</summary>
    public event Action<LevelRecord>? RecordClosed;

    /// <summary>Times the bot found nothing to press for <see cref="StallSeconds"/>.</summary>
    public int Stalls { get; private set; }

    /// <summary>The bot has given up (a kind without a bot, or a screen it could not leave) and presses nothing more.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Ask the game to quit when the bot stops (a run without a window).</summary>
    public bool QuitWhenStopped { get; init; }

    public void NextFrame(float delta, ref InputFrame input)
    {
        float now = _world.Time.UnscaledTime;
        if (_gestures.Busy) _nextLook = now + _pace.Next(_random);
        else if (!Stopped && now >= _nextLook)
        {
            Look(now);
            _nextLook = now + _pace.Next(_random);
        }
        _gestures.NextFrame(delta, ref input);
    }

    /// <summary>Ends the level or visit under way as left (the run is over) and logs it.</summary>
    public void Finish() => Close(_world.Time.UnscaledTime);

    private void Look(float now)
    {
        _hand.BeginLook();
        Track(now);
        _ends.Observe(_hand);
        if (_world.Scenes.IsLoaded(SchoolScene)) (_school ??= _newSchoolBot()).Observe(_hand);
        if (!_overlays.Act(_hand) && SceneLoadManager.Instance is not { PanelShown: true } && !DesktopMenu())
        {
            SceneManager scenes = _world.Scenes;
            if (scenes.IsLoaded(SchoolScene)) (_school ??= _newSchoolBot()).Act(_hand);
            else if (scenes.IsLoaded(nameof(SceneType.GamePlay))) PlayLevel();
            else if (scenes.IsLoaded(nameof(SceneType.MainMenu)))
            {
                if (_leaving)
                {
                    Stop("a level could not be played; the bot stops at the menu");
                    return;
                }
                _menu.Act(_hand);
            }
        }
        if (_hand.Moved || _world.System<Services.LocalAdService>().Showing is not null) _lastMove = now;
        else if (now - _lastMove > StallSeconds) Unstick(now);
    }

    // The desktop menu over a scene (pause, settings, the quit question): the way out of a level
    // when leaving one, else back until it is closed (the bot never meant to open it).
    private bool DesktopMenu()
    {
        if (Menu.DesktopMenus.Instance is not { IsOpen: true } menus) return false;
        if (_leaving && menus.IsPaused && menus.pausePanel is { ActiveSelf: true } pause && _hand.PressIn(pause, "MainMenuButton")) return true;
        _hand.PressBack();
        return true;
    }

    private void PlayLevel()
    {
        if (_leaving)
        {
            // Out by the way home: the exit panel's yes once it is up (it slides in: wait for it),
            // else the home button, else the back key, which opens the same panel (or the pause
            // menu, whose Main menu the bot takes next). The home button takes no focus: by keys, back.
            if (GamePlayUIManager.instance is { exitPanal: { ActiveSelf: true } exit }) _hand.PressIn(exit, "YesButton");
            else if (_hand.ByKeys || !_hand.PressNamed("HomeButton")) _hand.PressBack();
            return;
        }
        if (_ends.Act(_hand)) return;
        if (TapToStart()) return;
        if (GameManager.instance is not { currentLevelData: not null } level || !_world.Scenes.IsLoaded(level.LevelSceneName)) return;
        if (level != _botLevel)
        {
            _botLevel = level;
            _levelBot = level.CurrentKind?.Bot?.Invoke();
            if (_levelBot is null)
            {
                _world.Log.Warning($"Autoplay: no bot plays {level.LevelSceneName} levels; leaving level {Number()} by the way home");
                _leaving = true;
                return;
            }
        }
        _levelBot!.Act(_hand, level);
    }

    // Any level's "Tap to Start": a short touch on open ground, as long as a player's tap (the
    // level samples the screen every tenth of a second).
    // By keys, the Hold key (the tap of the tap levels) a few times first; a prompt that answers no
    // key is tapped with the pointer, said once in the log.
    private bool TapToStart()
    {
        if (GamePlayUIManager.instance is not { tapToStartObject.ActiveInHierarchy: true })
        {
            _startKeyTries = 0;
            return false;
        }
        if (_hand.ByKeys)
        {
            if (_startKeyTries++ < StartKeyTries)
            {
                _hand.PressAction(InputAction.Hold);
                _hand.Wait(0.3f);
                return true;
            }
            _hand.PointerFallback("the level's \"Tap to Start\"");
        }
        System.Numerics.Vector2 size = _hand.ScreenSize;
        for (float y = 0.55f; y <= 0.8f; y += 0.05f)
        {
            var at = new System.Numerics.Vector2(size.X * 0.5f, size.Y * y);
            if (!_hand.IsWorldFree(at)) continue;
            _hand.Hold(at, 0.15f);
            return true;
        }
        return false;
    }

    /// <summary>Presses of the Hold key a "Tap to Start" gets before the keys bot taps it instead.</summary>
    private const int StartKeyTries = 3;

    private void Unstick(float now)
    {
        Stalls++;
        _lastMove = now;
        string where = _world.Scenes.IsLoaded(nameof(SceneType.GamePlay)) ? "the classroom" : _world.Scenes.IsLoaded(SchoolScene) ? "the school" : "the menu";
        _world.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Autoplay: nothing to press for {0:0} s in {1}; leaving it", StallSeconds, where));
        if (where == "the classroom") _leaving = true;
        else _hand.PressBack();
    }

    private void Stop(string why)
    {
        if (Stopped) return;
        Stopped = true;
        _gestures.Clear();
        _world.Log.Warning("Autoplay: stopped: " + why);
        if (QuitWhenStopped) _world.Quit();
    }

    // The records: a level opens on its first frame (a new level controller with its kind's scene
    // up), gets its result when a result panel shows, and closes when the controller goes; a visit
    // lasts as long as the school scene is loaded.
    private void Track(float now)
    {
        GameManager? level = GameManager.instance;
        bool inSchool = _world.Scenes.IsLoaded(SchoolScene);
        if (_open is { IsSchoolVisit: false } && level != _recordLevel) Close(now);
        if (_open is { IsSchoolVisit: true } && !inSchool) Close(now);
        if (_open is null)
        {
            if (level is { currentLevelData: not null } && level != _recordLevel && _world.Scenes.IsLoaded(level.LevelSceneName))
            {
                _recordLevel = level;
                _open = new LevelRecord { Number = Number(), Kind = level.typeOfLevel, KindName = level.LevelSceneName, StartedAt = now };
            }
            else if (inSchool) _open = new LevelRecord { StartedAt = now };
        }
        if (_open is { IsSchoolVisit: false, EndedAt: null } && GamePlayUIManager.instance is { } hud)
        {
            if (hud.LevelWon) End(LevelOutcome.Won, now);
            else if (GamePlayUIManager.IsPanelOpen(hud.simpleLevelfailScreen) || GamePlayUIManager.IsPanelOpen(hud.pencilLevelFailScreen)) End(LevelOutcome.Lost, now);
        }
        _hand.Record = _open;
    }

    private void End(LevelOutcome outcome, float now)
    {
        _open!.Outcome = outcome;
        _open.EndedAt = now;
    }

    private void Close(float now)
    {
        if (_open is not { } r) return;
        _open = null;
        if (r.IsSchoolVisit)
        {
            // What the school's wallet showed change over the visit (its places are paid and collected by walking).
            r.Coins += _school?.ShownChange ?? 0;
            _school = null;
            r.EndedAt = now;
        }
        _records.Add(r);
        _world.Log.Info(Line(r, now));
        RecordClosed?.Invoke(r);
    }

    private int SchoolVisits()
    {
        int n = 0;
        for (int i = 0; i < _records.Count; i++) if (_records[i].IsSchoolVisit) n++;
        return n;
    }

    private string Line(LevelRecord r, float now)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        if (r.IsSchoolVisit) return string.Format(inv, "Autoplay: school visit {0} in {1:0.0} s, coins {2}", SchoolVisits(), r.Duration(now), r.Coins);
        string result = r.Outcome switch { LevelOutcome.Won => "won", LevelOutcome.Lost => "lost", _ => "left" };
        return string.Format(inv, "Autoplay: level {0} {1} {2} in {3:0.0} s, coins {4}", r.Number, r.KindName ?? r.Kind?.ToString(), result, r.Duration(now), r.Coins);
    }

    private static int Number() => (int)Math.Min((long)SaveSystem.currentLevelNumber + 1, int.MaxValue);
}
