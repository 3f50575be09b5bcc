using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// A one-line banner across the top of every scene for problems the player must know about
/// even though the game goes on: chiefly that progress is not reaching the disk. It watches the
/// preference store's notice and shows each new one once, for a few seconds of real time (a
/// paused game still shows it); the log holds the details. Other code may <see cref="Say"/> a
/// line of its own. A gamepad plugged in or pulled out is told here too. Survives scene loads.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const float ShowSeconds = 8f;

    public Text? label;

    /// <summary>The strip shown and hidden (the label's background).</summary>
    public GameObject? banner;

    private static readonly Wait Hold = Wait.RealSeconds(ShowSeconds);
    private string? _storeNotice, _padName;
    private RoutineHandle _showing;

    /// <summary>The line on screen, or null while the banner is hidden.</summary>
    public string? Showing => banner is { ActiveSelf: true } ? label?.Value : null;

    protected override void Start() => World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);

    protected override void Update()
    {
        Gamepad(Input);
        // A reference check each frame: the store hands out the same string until things change.
        string? notice = GameServices.Store.Notice;
        if (ReferenceEquals(notice, _storeNotice)) return;
        _storeNotice = notice;
        if (notice is not null) Say(Shown(notice), notice);
    }

    /// <summary>
    /// The store's notice in the player's language: the store's own notices have a text of their
    /// own in the tables; any other line shows as the store wrote it.
    /// </summary>
    public static string Shown(string notice) => notice switch
    {
        Engine.Persistence.PreferenceStore.SavingOffNotice => GameText.Get(TextKeys.Store.SavingOff),
        Engine.Persistence.PreferenceStore.SaveFailingNotice => GameText.Get(TextKeys.Store.SaveFailing),
        _ => notice,
    };

    /// <summary>
    /// Shows <paramref name="message"/> now, replacing any line on screen, and writes it to the log
    /// (as <paramref name="logged"/> where given: the log keeps the English line of a translated notice).
    /// </summary>
    public void Say(string message, string? logged = null)
    {
        Log.Warning("Shown to the player: " + (logged ?? message));
        StopRoutine(_showing);
        _showing = StartRoutine(Show(message));
    }

    // A pad plugged in or pulled out says so on screen (a line in the player's language); the
    // name is the one the pad reports, remembered for the line when it goes.
    private void Gamepad(InputState input)
    {
        if (input.GamepadJustConnected)
        {
            _padName = string.IsNullOrWhiteSpace(input.Pad.Name) ? null : input.Pad.Name;
            Tell(_padName is null ? GameText.Get(TextKeys.Gamepad.ConnectedUnnamed) : GameText.Format(TextKeys.Gamepad.Connected, _padName));
        }
        else if (input.GamepadJustDisconnected)
        {
            Tell(_padName is null ? GameText.Get(TextKeys.Gamepad.DisconnectedUnnamed) : GameText.Format(TextKeys.Gamepad.Disconnected, _padName));
            _padName = null;
        }
    }

    /// <summary>Shows a line that is news, not a problem (logged as such).</summary>
    public void Tell(string message)
    {
        Log.Info("Shown to the player: " + message);
        StopRoutine(_showing);
        _showing = StartRoutine(Show(message));
    }

    private IEnumerator<Wait> Show(string message)
    {
        if (label is not null) label.Value = message;
        banner?.SetActive(true);
        yield return Hold;
        banner?.SetActive(false);
    }
}
