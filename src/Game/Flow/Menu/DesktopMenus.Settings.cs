using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Menu;

// The settings panel: the language (each named in itself; a press steps to the next), three volume sliders and three switches (full screen, the frame-rate
// overlay, gamepad rumble, which is the stored vibration switch under its desktop name).
public sealed partial class DesktopMenus
{
    public UiSlider? masterSlider, musicSlider, effectsSlider;
    public SwitchParts? fullscreenSwitch, frameRateSwitch, rumbleSwitch;
    public Button? languageButton;
    public Text? languageLabel;

    /// <summary>Wires the controls to the settings; the builder calls it once.</summary>
    public void WireSettings()
    {
        if (masterSlider is not null) masterSlider.ValueChanged += v => DesktopSettings.SetVolume(World, DesktopSettings.MasterVolumeKey, v);
        if (musicSlider is not null) musicSlider.ValueChanged += v => DesktopSettings.SetVolume(World, DesktopSettings.MusicVolumeKey, v);
        if (effectsSlider is not null) effectsSlider.ValueChanged += v => DesktopSettings.SetVolume(World, DesktopSettings.EffectsVolumeKey, v);
        languageButton?.OnClick.AddListener(() =>
        {
            GameText.SetLanguage(GameText.Current.Next());
            RefreshSettings();
        });
        fullscreenSwitch?.Button.OnClick.AddListener(() =>
        {
            World.Window.Fullscreen = !World.Window.Fullscreen;
            RefreshSettings();
        });
        frameRateSwitch?.Button.OnClick.AddListener(() =>
        {
            FPSDisplay.SetShown(World, !FPSDisplay.IsShown(World));
            RefreshSettings();
        });
        rumbleSwitch?.Button.OnClick.AddListener(() =>
        {
            SaveSystem.VibrtionEnabled = !SaveSystem.VibrtionEnabled;
            if (SaveSystem.VibrtionEnabled) Input.RequestRumble(0.5f, 0.15f);
            RefreshSettings();
        });
    }

    /// <summary>Draws every control from what is stored now.</summary>
    public void RefreshSettings()
    {
        if (languageLabel is not null) languageLabel.Value = GameText.Current.Name;
        masterSlider?.SetWithoutNotify(DesktopSettings.Volume(World.Store, DesktopSettings.MasterVolumeKey));
        musicSlider?.SetWithoutNotify(DesktopSettings.Volume(World.Store, DesktopSettings.MusicVolumeKey));
        effectsSlider?.SetWithoutNotify(DesktopSettings.Volume(World.Store, DesktopSettings.EffectsVolumeKey));
        DrawSwitch(fullscreenSwitch, World.Window.Fullscreen);
        DrawSwitch(frameRateSwitch, FPSDisplay.IsShown(World));
        DrawSwitch(rumbleSwitch, SaveSystem.VibrtionEnabled);
    }

    // At once, not over half a second as the menu's switches do: time may be standing still.
    private static void DrawSwitch(SwitchParts? s, bool on)
    {
        if (s is null) return;
        s.Handle.AnchoredPosition = new Vector2(on ? MainMenuSettingManager.KnobX : -MainMenuSettingManager.KnobX, s.Handle.AnchoredPosition.Y);
        s.GreenBar.FillAmount = on ? 1f : 0f;
        s.OnText.Alpha = on ? 1f : 0f;
        s.OffText.Alpha = on ? 0f : 1f;
    }
}
