/*
 * Switches the generic player's music and effects on and off and shows each state on its button.
 * The two flags live in the running world's services, not in the panel, so SoundManager can read
 * them through the static properties with no panel present. Start carries the flags over to the
 * audio sources' mutes. A toggle then works the other way round: it flips the mutes first and
 * copies the outcome back into the flags.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>The switch panel of the generic player: music and effects, for one run of the app.</summary>
public sealed class SettingManager : Behaviour
{

    public static SettingManager? Instance => GameServices.Get<SettingManager>();

    // The two switches of one run of the world; not stored.
    private sealed class Switches { public bool Music = true, Effects = true; }

    private static Switches Current => GameServices.Running.Services.GetOrAdd<Switches>();

    /// <summary>Both start true when the world starts; not stored.</summary>
    public static bool musicOn { get => Current.Music; set => Current.Music = value; }

    /// <inheritdoc cref="musicOn"/>
    public static bool vfxOn { get => Current.Effects; set => Current.Effects = value; }

    public Sprite? On, Off;
    public Button? VFXBtn, MusicBtn;

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        SoundManager? sound = SoundManager.instance;
        ShowState(MusicBtn, musicOn);
        // Start can only mute: with the flag on, the source keeps whatever mute it already has.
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
        // This flips rather than sets, so the loop stays in step with the effects only if both
        // mutes matched before the press.
        sound.ToggleVechileMusic();
        ShowState(VFXBtn, sound.sfxOn());
        vfxOn = sound.sfxOn();
    }

    private void ShowState(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image) image.Sprite = on ? On : Off;
    }
}
