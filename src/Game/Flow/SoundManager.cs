/*
 * Plays clips found by name in separate tables for music, effects and vehicles, each table with
 * its own audio source. Music and vehicle sounds are loaded into their source and started, while
 * effects go out as one-shots. A source's mute is the live on/off state: the play methods check it
 * before anything else, and SettingManager flips it through the toggles and reads it back to
 * update its flags.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>The generic named-clip player that buttons with a click component use.</summary>
public sealed class SoundManager : Behaviour
{


    public static SoundManager? instance => GameServices.Get<SoundManager>();

    public Sound[] musicSounds = Array.Empty<Sound>(), sfxSounds = Array.Empty<Sound>(), vehicleSfx = Array.Empty<Sound>();
    public AudioSource? musicSource, sfxSource, VehicleLoopSource, warningLoopSource;

    protected override void Awake() => World.Services.Register(this);

    public void PlayMusic(string name)
    {
        // A request made while the music is off is dropped, not queued, so switching it on later
        // does not start this clip.
        if (musicSource is null || musicSource.Mute || !SettingManager.musicOn) return;
        Sound? s = Find(musicSounds, name);
        if (s is null) { Log.Warning("Music not found"); return; }
        musicSource.Clip = s.clip;
        musicSource.Volume = s.volume;
        musicSource.Play();
    }

    public void PlaySFX(string name)
    {
        if (sfxSource is null || sfxSource.Mute || !SettingManager.vfxOn) return;
        Sound? s = Find(sfxSounds, name);
        if (s is null) { Log.Warning("Sound not found"); return; }
        sfxSource.Volume = s.volume;
        sfxSource.PlayOneShot(s.clip);
    }

    public void PlaySFX(string name, float pitch)
    {
        if (sfxSource is null || sfxSource.Mute) return;
        Sound? s = Find(sfxSounds, name);
        if (s is null) { Log.Warning("Sound not found"); return; }
        sfxSource.Pitch = pitch;
        sfxSource.PlayOneShot(s.clip);
    }

    public void PlayVehicleSFX(string name)
    {
        if (VehicleLoopSource is null || VehicleLoopSource.Mute || !SettingManager.vfxOn) return;
        Sound? s = Find(vehicleSfx, name);
        if (s is null) { Log.Warning("Sound not found"); return; }
        VehicleLoopSource.Clip = s.clip;
        VehicleLoopSource.Volume = s.volume;
        VehicleLoopSource.Play();
    }

    public void ToggleMusic() => Toggle(musicSource);
    public void ToggleSFX() => Toggle(sfxSource);
    public void ToggleVechileMusic() => Toggle(VehicleLoopSource);

    /// <summary>
    /// A missing source reads as off, just like a muted one, because the pattern fails on null.
    /// </summary>
    public bool musicOn() => musicSource is { Mute: false };
    public bool sfxOn() => sfxSource is { Mute: false };
    public bool vehicleMusicOn() => VehicleLoopSource is { Mute: false };

    public void MusicVolume(float volume) => SetVolume(musicSource, volume);
    public void SFXVolume(float volume) => SetVolume(sfxSource, volume);
    public void VehicleVolume(float volume) => SetVolume(VehicleLoopSource, volume);

    public void StopMusic() => musicSource?.Stop();
    public void StartMusic() => musicSource?.Play();

    private static void Toggle(AudioSource? source)
    {
        if (source is not null) source.Mute = !source.Mute;
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source is null) return;
        // The volume decides the mute as well: 0 mutes and 0.3 unmutes, whatever the mute was
        // before. SettingManager's flags are not changed here.
        source.Mute = volume == 0f;
        source.Volume = volume;
    }

    private static Sound? Find(Sound[] sounds, string name)
    {
        // The first match in table order wins, so a later entry with the same name is not reached.
        // Case counts, and null tells the caller to log a warning and play nothing.
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].name == name) return sounds[i];
        return null;
    }
}
