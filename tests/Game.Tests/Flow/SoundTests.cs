/*
 * Runs the game's sound code in a headless world and judges it by the audio system's play events,
 * the flags on the sources and the log. The tests on the level sound manager first set the saved
 * switches where they matter, then build it and step one frame, call it and look at what was
 * played. Switches and the manager's instance are static, so a test that depends on a switch sets
 * it itself. The last test builds the generic sound player by hand instead, with its own sources
 * and sound table.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

public class SoundTests : IDisposable
{
    /// <summary>
    /// Two empty scenes: T is where the tests run, and U gives the scene-load test somewhere to go.
    /// </summary>
    private readonly GameHarness _game = new(new SceneBuildList().Add("T", _ => { }).Add("U", _ => { }));
    private readonly Dictionary<string, AudioClip> _clips = new();

    public SoundTests() => _game.Start("T");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// SpraySound yields null to stand for a sound registered without a clip. Other names get a
    /// silent clip of 64 samples at 8000 Hz (8 ms), cached so that asking twice for a name returns
    /// the same object.
    /// </summary>
    private AudioClip? Clip(string name) => name == "SpraySound" ? null : _clips.TryGetValue(name, out AudioClip? c) ? c : _clips[name] = new AudioClip(name, new float[64], 8000);

    private GamePlaySoundManager Manager()
    {
        GamePlaySoundManager m = SoundObjects.Build(_game.World, Clip);
        _game.Step();
        return m;
    }

    private AudioSystem Audio => _game.World.System<AudioSystem>();

    /// <summary>
    /// Both names must match, because the same clip can come from different sources: RightAnswer
    /// may be absent from Effects yet present on CallerClips.
    /// </summary>
    private bool Played(string clip, string source) => Audio.PlayEvents.Any(e => e.ClipName == clip && e.SourceName == source);

    [Fact]
    public void WithTheMusicSwitchOffEffectsAreSilentButCallersClipsStillPlay()
    {
        GamePlaySoundManager m = Manager();
        // Despite its name, this switch governs the effects; the background music follows
        // SoundEnabled.
        SaveSystem.MusicEnabled = false;
        m.RightAnswer();
        m.GameWin();
        m.PlaySoundWithAudioClip(m.rightAnswer, false);
        Assert.False(Played("RightAnswer", "Effects"));
        Assert.False(Played("GameWin", "Effects"));
        Assert.True(Played("RightAnswer", "CallerClips"));

        SaveSystem.MusicEnabled = true;
        m.RightAnswer();
        Assert.True(Played("RightAnswer", "Effects"));
    }

    [Fact]
    public void TheSwitchesAreAppliedAgainWhenTheMusicChanges()
    {
        // Both switches go off before the manager is built, so the mutes below come from its own
        // start-up and not from a later change.
        SaveSystem.SoundEnabled = false;
        SaveSystem.MusicEnabled = false;
        GamePlaySoundManager m = Manager();
        Assert.True(m.bgAudioSource!.Mute);
        AudioSource[] effects = { m.btnAudioSource!, m.inkAudioSource!, m.kidsFightingMusicAudioSource!, m.sitStudentGruntAudioSource!, m.teacherHittingStudentOnBumpAudioSource!, m.tapAudioSource!, m.penSoundForTickCrossAudioSource!, m.sheetCheckMarkSoundAudioSource! };
        Assert.All(effects, s => Assert.True(s.Mute));
        // The source for callers' clips is exempt from the effects switch, which is why a clip
        // handed in by a caller still plays.
        Assert.False(m.audioSourceForClip!.Mute);

        SaveSystem.SoundEnabled = true; // switched on in the menu
        SaveSystem.MusicEnabled = true;
        // Writing the preferences alone is not what is tested here: no frame passes after this
        // call, so the sources must be unmuted within it.
        m.ChangeBGAudio(m.gameplayBGClip);
        Assert.False(m.bgAudioSource.Mute);
        Assert.True(m.bgAudioSource.IsPlaying);
        Assert.All(effects, s => Assert.False(s.Mute));
    }

    [Fact]
    public void ANameMissingFromTheTableIsLoggedOnceAndPlaysNothing()
    {
        GamePlaySoundManager m = Manager();
        m.PlayOneClip("NoSuchSound");
        m.PlayOneClip("NoSuchSound");
        Assert.Null(m.GetSound("NoSuchSound"));
        // Three lookups of the same missing name, two by playing and one by GetSound, must leave a
        // single log entry.
        Assert.Single(_game.Log.Entries, e => e.Message.Contains("no sound named 'NoSuchSound'"));

        m.PlaySnowSound(); // registered without a clip: nothing starts
        Assert.False(m.inkAudioSource!.IsPlaying);
        m.PlayDustingSound();
        Assert.True(Played("BoardCleaning", "ToolLoop"));
        m.PauseDustingSound();
        Assert.True(m.inkAudioSource.IsPaused);
        // The dusting loop is still paused here, so this also shows that a pause does not keep the
        // ToolLoop source from starting another clip.
        m.PencilStart();
        Assert.True(Played("PencilPouring", "ToolLoop"));
    }

    [Fact]
    public void FootstepsMakeNoSoundAndTheManagerSurvivesSceneLoadsOnce()
    {
        GamePlaySoundManager m = Manager();
        int before = Audio.PlayEvents.Count;
        m.PlayLeftFootSound();
        m.PlayRightFootSound();
        Assert.Equal(before, Audio.PlayEvents.Count);

        _game.World.Scenes.LoadScene("U");
        // A second build imitates a scene that brings its own manager. After a frame the first
        // must still be the instance, and the search must find no duplicate beside it.
        SoundObjects.Build(_game.World, Clip);
        _game.Step();
        Assert.Same(m, GamePlaySoundManager.Instance);
        Assert.Single(_game.Host.FindAll<GamePlaySoundManager>());
    }

    [Fact]
    public void TheHeavyPulseShakesTheViewOnlyWithVibrationOnAndPutsItBack()
    {
        GamePlaySoundManager m = Manager();
        GameObject cam = _game.World.CreateObject("Camera");
        cam.AddComponent<Camera>();
        // A position away from the origin, so that a shake which ended by resetting the camera to
        // zero would fail the last check.
        cam.Transform.Position = new System.Numerics.Vector3(0f, 5f, -10f);
        LocalHaptics haptics = _game.World.System<LocalHaptics>();

        SaveSystem.VibrtionEnabled = false;
        m.VibrateHigh();
        Assert.Equal(0, haptics.Pulses);

        SaveSystem.VibrtionEnabled = true;
        m.VibrateHigh();
        // The view is sampled a few frames into the shake, then again after 0.3 seconds, by which
        // time it must be back exactly where it began.
        _game.Step(3);
        Assert.Equal(1, haptics.Pulses);
        Assert.NotEqual(new System.Numerics.Vector3(0f, 5f, -10f), cam.Transform.Position);
        _game.Advance(0.3f);
        Assert.False(haptics.IsShaking);
        Assert.Equal(new System.Numerics.Vector3(0f, 5f, -10f), cam.Transform.Position);
    }

    [Fact]
    public void WithReducedMotionTheHeavyPulseIsCountedButTheViewStaysStill()
    {
        GamePlaySoundManager m = Manager();
        GameObject cam = _game.World.CreateObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new System.Numerics.Vector3(0f, 5f, -10f);
        LocalHaptics haptics = _game.World.System<LocalHaptics>();
        Schoolhouse.Game.Flow.Accessibility.AccessibilityOptions.ReducedMotion = true;
        SaveSystem.VibrtionEnabled = true;

        m.VibrateHigh();
        // Checked frame by frame, since a short shake could begin and end unseen if only the final
        // position were compared.
        for (int i = 0; i < 6; i++)
        {
            _game.Step();
            Assert.False(haptics.IsShaking);
            Assert.Equal(new System.Numerics.Vector3(0f, 5f, -10f), cam.Transform.Position);
        }
        Assert.Equal(1, haptics.Pulses);
    }

    [Fact]
    public void TheGenericPlayerMutesAtZeroVolumeAndWarnsOfUnknownNames()
    {
        GameObject go = _game.World.CreateObject("SoundManager");
        SoundManager s = go.AddComponent<SoundManager>();
        s.musicSource = go.AddComponent<AudioSource>();
        // The child's name matters: the play event is looked up below under the source name "sfx".
        s.sfxSource = _game.World.CreateObject("sfx", go.Transform).AddComponent<AudioSource>();
        s.sfxSounds = new[] { new Sound { name = "ButtonClick", clip = Clip("ButtonClick"), volume = 0.7f } };

        s.MusicVolume(0f);
        Assert.True(s.musicSource.Mute);
        s.MusicVolume(0.5f);
        Assert.False(s.musicSource.Mute);
        Assert.Equal(0.5f, s.musicSource.Volume);

        s.PlayMusic("Theme");
        Assert.True(_game.Log.Contains("Music not found", LogLevel.Warning));

        GameObject buttonGo = _game.World.CreateObject("button");
        buttonGo.AddComponent<Button>();
        buttonGo.AddComponent<ButtonClick>();
        // A frame passes between adding the components and clicking, so the click sound's
        // component has run before the button is used.
        _game.Step();
        buttonGo.GetComponent<Button>()!.Click();
        Assert.True(Played("ButtonClick", "sfx"));
        Assert.Equal(0.7f, s.sfxSource.Volume, 3);

        // The muted case has to come first: once the warning is in the log, its absence could no
        // longer be checked.
        s.ToggleSFX();
        s.PlaySFX("Nope");
        Assert.False(_game.Log.Contains("Sound not found")); // a muted source looks nothing up
        s.ToggleSFX();
        s.PlaySFX("Nope");
        Assert.True(_game.Log.Contains("Sound not found", LogLevel.Warning));
    }
}
