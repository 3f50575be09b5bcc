using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// The settings panel's three switches (sound, music, vibration): drawn from the stored values
/// on the first frame; each press stores the opposite value, re-applies the menu player's mutes
/// (sound and music), clicks, and slides the switch over half a second.
/// </summary>
public sealed class MainMenuSettingManager : Behaviour
{
    public const float KnobX = 75f;
    public const float SwitchSeconds = 0.5f;

    public Button? soundBtn;
    public Button? musicBtn;
    public Button? vibrationBtn;
    public SettingItemHandler soundHandler = new();
    public SettingItemHandler musicHandler = new();
    public SettingItemHandler vibrationHandler = new();

    protected override void Start()
    {
        ToogleValues(SaveSystem.SoundEnabled, soundHandler);
        ToogleValues(SaveSystem.MusicEnabled, musicHandler);
        ToogleValues(SaveSystem.VibrtionEnabled, vibrationHandler);
        soundBtn?.OnClick.AddListener(SoundClicked);
        musicBtn?.OnClick.AddListener(MusicClicked);
        vibrationBtn?.OnClick.AddListener(VibrationClicked);
    }

    private void SoundClicked()
    {
        SaveSystem.SoundEnabled = !SaveSystem.SoundEnabled;
        MainMenuSoundManager.Instance?.BgSoundSet();
        MainMenuSoundManager.Instance?.PlayButtonClickSound();
        ToogleValues(SaveSystem.SoundEnabled, soundHandler);
    }

    private void MusicClicked()
    {
        SaveSystem.MusicEnabled = !SaveSystem.MusicEnabled;
        MainMenuSoundManager.Instance?.BgSoundSet();
        MainMenuSoundManager.Instance?.PlayButtonClickSound();
        ToogleValues(SaveSystem.MusicEnabled, musicHandler);
    }

    private void VibrationClicked()
    {
        SaveSystem.VibrtionEnabled = !SaveSystem.VibrtionEnabled;
        MainMenuSoundManager.Instance?.PlayButtonClickSound();
        ToogleValues(SaveSystem.VibrtionEnabled, vibrationHandler);
    }

    /// <summary>Slides a switch to show <paramref name="v"/>: knob, green fill and the two labels over half a second.</summary>
    public void ToogleValues(bool v, SettingItemHandler handler)
    {
        if (handler.handle is { } knob)
        {
            World.Tweens.Kill(knob);
            knob.DoAnchorPosX(v ? KnobX : -KnobX, SwitchSeconds);
        }
        if (handler.greenBar is { } bar)
        {
            World.Tweens.Kill(bar);
            bar.FillAmount = v ? 0f : 1f;
            bar.DoFillAmount(v ? 1f : 0f, SwitchSeconds);
        }
        Fade(handler.onText, v ? 0f : 1f, v ? 1f : 0f);
        Fade(handler.offText, v ? 1f : 0f, v ? 0f : 1f);
    }

    private void Fade(Graphic? g, float from, float to)
    {
        if (g is null) return;
        World.Tweens.Kill(g);
        g.Alpha = from;
        g.DoFade(to, SwitchSeconds);
    }
}
