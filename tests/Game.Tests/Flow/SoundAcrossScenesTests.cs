using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The music a player hears while going from a level to the menu and back, with the switches.</summary>
public class SoundAcrossScenesTests
{
    private readonly List<AudioVoice> _voices = new();

    // No interstitial on leaving, so nothing covers the menu's buttons.
    private static HudGame Game() => new HudGame("\"OnGameplayExitButtonYes\": false, \"OnGameplayExitButtonNo\": false").Play(waitForVideo: false);

    /// <summary>The clips that can be heard right now: sounding, not paused, not muted.</summary>
    private SortedSet<string> Audible(HudGame g)
    {
        _voices.Clear();
        g.World.System<AudioSystem>().CollectVoices(_voices);
        return new SortedSet<string>(_voices.Where(v => v.Gain > 0f && !v.Paused).Select(v => v.Clip.Name), StringComparer.Ordinal);
    }

    /// <summary>The level's music and tool loop sounding, then Home and YES onto the main menu.</summary>
    private static void PlayThenGoHome(HudGame g)
    {
        GamePlaySoundManager.Instance!.PencilStart(); // a tool loop left running as the player leaves
        g.Press(g.Hud.homeBtn!.GetComponent<Button>());
        g.WaitOpen(g.Hud.exitPanal);
        g.Press(g.Hud.exitPanal!, "YesButton");
        Assert.True(g.Game.RunUntil(() => g.Game.SceneLoaded("MainMenu") && MainMenuManager.Instance is not null, 3f));
        g.Game.Advance(0.5f);
    }

    private static void PressMenuSwitch(HudGame g, string name)
    {
        MainMenuManager menu = MainMenuManager.Instance!;
        menu.ShowSettingPanal();
        g.Game.Advance(1.1f);
        g.Press(menu.settingPanal!, name);
    }

    [Fact]
    public void GoingHomeFromALevelLeavesOnlyTheMenusMusicAndItsSoundSwitchSilencesAll()
    {
        using var g = Game();
        SaveSystem.UsedTeacherNumber = 1;
        Assert.Contains("LevelMusic", Audible(g));

        PlayThenGoHome(g);
        Assert.Equal(new[] { "MenuMusic" }, Audible(g));

        PressMenuSwitch(g, "SoundSwitch");
        Assert.False(SaveSystem.SoundEnabled);
        g.Game.Advance(0.6f);
        Assert.Empty(Audible(g));

        // Back on: the menu's music returns, the level's does not.
        PressMenuSwitch(g, "SoundSwitch");
        g.Game.Advance(0.6f);
        Assert.Equal(new[] { "MenuMusic" }, Audible(g));
    }

    [Theory]
    [InlineData("SoundSwitch")]
    [InlineData("MusicSwitch")]
    public void ASwitchTurnedOffInTheMenuHoldsInTheNextLevelAndTurnedOnAgainItHoldsToo(string name)
    {
        using var g = Game();
        SaveSystem.UsedTeacherNumber = 1;
        GamePlaySoundManager sounds = GamePlaySoundManager.Instance!;
        AudioSource source = name == "SoundSwitch" ? sounds.bgAudioSource! : sounds.btnAudioSource!;
        PlayThenGoHome(g);

        PressMenuSwitch(g, name);
        Assert.True(source.Mute); // at once, not only when the next level changes the music
        MainMenuManager.Instance!.PlayBtnClicked();
        Assert.True(g.Game.RunUntil(() => GameManager.instance is not null && GamePlayUIManager.instance is not null, 3f));
        g.Game.Advance(1.2f);
        Assert.True(source.Mute);
        sounds.PlayButtonClickSound();
        Assert.DoesNotContain(name == "SoundSwitch" ? "LevelMusic" : "ButtonClick", Audible(g));

        g.Hud.MainMenu();
        Assert.True(g.Game.RunUntil(() => g.Game.SceneLoaded("MainMenu") && MainMenuManager.Instance is not null, 3f));
        g.Game.Advance(0.5f);
        PressMenuSwitch(g, name);
        Assert.False(source.Mute);
        MainMenuManager.Instance!.PlayBtnClicked();
        Assert.True(g.Game.RunUntil(() => GameManager.instance is not null && GamePlayUIManager.instance is not null, 3f));
        g.Game.Advance(1.2f);
        sounds.PlayButtonClickSound();
        Assert.Contains(name == "SoundSwitch" ? "LevelMusic" : "ButtonClick", Audible(g));
    }
}
