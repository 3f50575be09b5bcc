using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The game's main player, alive for the whole run: background music, judging and reaction
/// sounds, the levels' looping tool sounds and a table of sounds by name. The sound switch mutes
/// the music; the music switch mutes every effect source (and gates each effect played); the
/// caller's own clips on <see cref="audioSourceForClip"/> are never muted. The switches are
/// applied on the first frame, whenever the music changes and whenever the menu's switches change,
/// so they hold in every scene. The menu has its own music: when it opens it stops this player's
/// music and loops (<see cref="StopLevelSounds"/>), so the two never play over each other.
/// </summary>
public sealed class GamePlaySoundManager : Behaviour
{


    public static GamePlaySoundManager? Instance => GameServices.Get<GamePlaySoundManager>();

    public AudioSource? bgAudioSource, audioSourceForClip, btnAudioSource, inkAudioSource;
    public AudioSource? kidsFightingMusicAudioSource, sitStudentGruntAudioSource, teacherHittingStudentOnBumpAudioSource, tapAudioSource;
    public AudioSource? penSoundForTickCrossAudioSource, sheetCheckMarkSoundAudioSource;

    public AudioClip? gameplayBGClip, trelbyBGClip, buttonClicked, cashCollect, failButton, passButtton, pencilPouring;
    public AudioClip? rightAnswer, wrongAnswer, gameWinClip, gameLooseClip;
    public List<AudioClip> manHappy = new(), manSad = new(), femaleHappy = new();
    public AudioClip? manAngry, femaleSad, femaleAngry, coinsSound, singleCashClip, bundleCashClip, gateOpen, unlockSound, upgradeSound;
    public AudioClip? pickItemClip, dipInInkClip, penCapRemoveClip, ItemCompleteClip;
    public List<SoundsHandler> soundHandlers = new();
    public Dictionary<string, AudioClip?> soundsDictionay = new(StringComparer.Ordinal);

    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.Services.Register(this);
        World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
    }

    protected override void Start()
    {
        SetBgSound();
        soundsDictionay.Clear();
        for (int i = 0; i < soundHandlers.Count; i++)
        {
            SoundsHandler h = soundHandlers[i];
            if (!soundsDictionay.TryAdd(h.name, h.clip)) Log.Warning($"GamePlaySoundManager: the sound '{h.name}' is listed twice; the first entry counts");
        }
    }

    /// <summary>Plays an effect once on the effects source, when the music switch is on. Switched
    /// off it is still captioned: a player who plays without sound reads what was said.</summary>
    public void ClipsPlayer(AudioClip? clip)
    {
        if (clip is null || btnAudioSource is null) return;
        if (!SaveSystem.MusicEnabled)
        {
            CaptionView.Instance?.Heard(clip, btnAudioSource, true);
            return;
        }
        btnAudioSource.PlayOneShot(clip);
    }

    public void RightAnswer() => ClipsPlayer(rightAnswer);
    public void WrongAnswer() => ClipsPlayer(wrongAnswer);
    public void PlayButtonClickSound() => ClipsPlayer(buttonClicked);
    public void CashCollected() => ClipsPlayer(cashCollect);
    public void FailButtonClickSound() => ClipsPlayer(failButton);
    public void PassButtonClickSound() => ClipsPlayer(passButtton);
    public void GameWin() => ClipsPlayer(gameWinClip);
    public void GameLoose() => ClipsPlayer(gameLooseClip);
    public void CoinsSound() => ClipsPlayer(coinsSound);
    public void ManHappy() => ClipsPlayer(PickOne(manHappy));
    public void ManSad() => ClipsPlayer(PickOne(manSad));
    public void FemaleHappy() => ClipsPlayer(PickOne(femaleHappy));
    public void ManAngry() => ClipsPlayer(manAngry);
    public void FemaleSad() => ClipsPlayer(femaleSad);
    public void FemaleAngry() => ClipsPlayer(femaleAngry);

    /// <summary>A caller's own clip, never muted by the switches.</summary>
    public void PlaySoundWithAudioClip(AudioClip? audioClip, bool isInLoop)
    {
        if (audioSourceForClip is null) return;
        audioSourceForClip.Loop = isInLoop;
        audioSourceForClip.PlayOneShot(audioClip);
    }

    public void StopSoundWithAudioClip() => audioSourceForClip?.Stop();

    /// <summary>The clip registered under <paramref name="soundName"/>; a name not in the table is
    /// logged once and answers no clip, so nothing plays.</summary>
    public AudioClip? GetSound(string soundName)
    {
        if (soundsDictionay.TryGetValue(soundName, out AudioClip? clip)) return clip;
        if (_reportedMissing.Add(soundName)) Log.Error($"GamePlaySoundManager: no sound named '{soundName}' in the sound table; nothing is played");
        return null;
    }

    public void PlayOneClip(string soundName)
    {
        AudioClip? clip = GetSound(soundName);
        if (clip is not null) btnAudioSource?.PlayOneShot(clip);
    }

    /// <summary>Puts the clip on the music source and plays it from the start, with the switches applied.</summary>
    public void ChangeBGAudio(AudioClip? audioClip)
    {
        if (bgAudioSource is null) return;
        bgAudioSource.Clip = audioClip;
        SetBgSound();
        bgAudioSource.Play();
    }

    /// <summary>Stops the music and every looping level sound: the scene that takes over (the main
    /// menu) plays its own. Effects already under way finish on their own.</summary>
    public void StopLevelSounds()
    {
        bgAudioSource?.Stop();
        inkAudioSource?.Stop();
        kidsFightingMusicAudioSource?.Stop();
        if (audioSourceForClip is { Loop: true }) audioSourceForClip.Stop();
    }

    public void InkPouringStart() => inkAudioSource?.Play();
    public void InkPouringStop() => inkAudioSource?.Pause();
    public void PencilStart() => PlayTool(pencilPouring);
    public void PencilStop() => inkAudioSource?.Pause();
    public void PlayDustingSound() => PlayTool(GetSound("BoardCleaning"));
    public void PauseDustingSound() => inkAudioSource?.Pause();
    public void PlaySnowSound() => PlayTool(GetSound("SpraySound"));
    public void PauseSnowSound() => inkAudioSource?.Pause();

    /// <summary>One heavy haptic pulse, when the vibration switch is on.</summary>
    public void VibrateHigh()
    {
        if (!SaveSystem.VibrtionEnabled) return;
        World.System<LocalHaptics>().HeavyImpact();
        // On the desktop the switch reads "Gamepad rumble": the same pulse on a pad that can.
        Input.RequestRumble(0.7f, LocalHaptics.ShakeTime);
    }

    public void PlayLeftFootSound() { }
    public void PlayRightFootSound() { }

    /// <summary>Applies the switches: the sound switch to the music, the music switch to every effect source.</summary>
    public void SetBgSound()
    {
        if (bgAudioSource is not null) bgAudioSource.Mute = !SaveSystem.SoundEnabled;
        bool muteEffects = !SaveSystem.MusicEnabled;
        SetMute(btnAudioSource, muteEffects);
        SetMute(inkAudioSource, muteEffects);
        SetMute(kidsFightingMusicAudioSource, muteEffects);
        SetMute(sitStudentGruntAudioSource, muteEffects);
        SetMute(teacherHittingStudentOnBumpAudioSource, muteEffects);
        SetMute(tapAudioSource, muteEffects);
        SetMute(penSoundForTickCrossAudioSource, muteEffects);
        SetMute(sheetCheckMarkSoundAudioSource, muteEffects);
    }

    private static void SetMute(AudioSource? source, bool mute)
    {
        if (source is not null) source.Mute = mute;
    }

    private void PlayTool(AudioClip? clip)
    {
        if (inkAudioSource is null || clip is null) return;
        if (inkAudioSource.Clip != clip || !inkAudioSource.IsPaused)
        {
            inkAudioSource.Clip = clip;
            inkAudioSource.Play();
        }
        else inkAudioSource.UnPause();
    }

    private AudioClip? PickOne(List<AudioClip> clips) => clips.Count == 0 ? null : clips[Random.Range(0, clips.Count)];
}
