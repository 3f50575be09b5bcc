using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>The switch panel of the generic player: music and effects, for one run of the app.</summary>
public sealed class SettingManager : Behaviour
{
    private static SettingManager? _instance;

    static SettingManager() => GameServices.Resetting += static () =>
    {
        _instance = null;
        musicOn = true;
        vfxOn = true;
    };

    public static SettingManager? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>Both start true when the program starts; not stored.</summary>
    public static bool musicOn = true, vfxOn = true;

    public Sprite? On, Off;
    public Button? VFXBtn, MusicBtn;

    protected override void Awake() => _instance = this;

    // Let go of the instance with its object: the static field must not keep an unloaded scene alive.
    protected override void OnDestroy() { if (_instance == this) _instance = null; }

    protected override void Start()
    {
        SoundManager? sound = SoundManager.instance;
        ShowState(MusicBtn, musicOn);
        if (sound?.musicSource is { } music && !musicOn) music.Mute = true;
        if (!vfxOn && sound is not null)
        {
            if (sound.sfxSource is { } sfx) sfx.Mute = true;
            if (sound.VehicleLoopSource is { } vehicle) vehicle.Mute = true;
        }
        ShowState(VFXBtn, vfxOn);
    }

    public void ToggleSettingMusic()
    {
        SoundManager? sound = SoundManager.instance;
        if (sound is null) return;
        sound.ToggleMusic();
        ShowState(MusicBtn, sound.musicOn());
        musicOn = sound.musicOn();
    }

    public void ToggleSettingVfx()
    {
        SoundManager? sound = SoundManager.instance;
        if (sound is null) return;
        sound.ToggleSFX();
        sound.ToggleVechileMusic();
        ShowState(VFXBtn, sound.sfxOn());
        vfxOn = sound.sfxOn();
    }

    private void ShowState(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image) image.Sprite = on ? On : Off;
    }
}
