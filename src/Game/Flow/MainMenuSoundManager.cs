using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The main menu's own small player: menu music, menu effects and the teacher-selection sounds.
/// The gameplay sound manager outlives the levels, so on its first frame the menu silences the
/// level's music and loops, and its switches apply to that player as well as its own.
/// </summary>
public sealed class MainMenuSoundManager : Behaviour
{


    public static MainMenuSoundManager? Instance => GameServices.Get<MainMenuSoundManager>();

    public AudioSource? bgAudioSource, btnAudioSource, maleTeacherSelectedAudioSource, femaleTeacherSelectedAudioSource;
    public AudioSource? profilePickUpClickAudioSource, btnClickAudioSource;

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        GamePlaySoundManager.Instance?.StopLevelSounds();
        BgSoundSet();
    }

    /// <summary>The sound switch mutes the menu music, the music switch the menu effects; both are
    /// applied to the gameplay sound manager too.</summary>
    public void BgSoundSet()
    {
        if (bgAudioSource is not null) bgAudioSource.Mute = !SaveSystem.SoundEnabled;
        if (btnAudioSource is not null) btnAudioSource.Mute = !SaveSystem.MusicEnabled;
        GamePlaySoundManager.Instance?.SetBgSound();
    }

    /// <summary>The click of the menu's buttons, never muted by the switches.</summary>
    public void PlayButtonClickSound() => btnClickAudioSource?.Play();
}
