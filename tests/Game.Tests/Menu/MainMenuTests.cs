/*
 * Drives the main menu scene through button presses and direct panel calls, then checks what the
 * player sees, what SaveSystem holds and what the audio and log recorded. A test that needs stored
 * state writes it after constructing MenuGame and before Open, because the menu takes its first
 * screen, wallet label and switch positions from that state. Time moves only when the test steps,
 * advances or runs the harness, so a check that depends on an animation or a scene load must first
 * let enough game time pass.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Menu;

public class MainMenuTests
{
    [Fact]
    public void AFreshInstallOpensTheTeacherSelectionWithTheMenuHidden()
    {
        // Nothing is written to SaveSystem before opening, and that alone makes this a fresh
        // install; the other tests store a teacher first so that the menu itself comes up.
        using var m = new MenuGame().Open();
        Assert.False(m.Menu.canvas!.ActiveSelf);
        Assert.True(m.Menu.teacherSelectionPanel!.GameObject.ActiveInHierarchy);
        Assert.True(m.Host.IsTextVisible("CHOOSE YOUR TEACHER"));
        Assert.False(m.Host.IsTextVisible("PLAY"));
        Assert.Equal(1, SaveSystem.UsedTeacherNumber); // plays the male teacher unless one is chosen
        Assert.False(SceneLoadManager.Instance!.PanelShown);
    }

    /// <summary>
    /// Zero is a real choice here, so the menu has to tell a stored 0 from no stored teacher at
    /// all; treating 0 as unset would bring the selection panel back for that player.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALaterVisitKeepsTheChosenTeacherAndShowsTheMenu(int teacher)
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = teacher;
        m.Open();
        Assert.Equal(teacher, SaveSystem.UsedTeacherNumber);
        Assert.True(m.Menu.canvas!.ActiveSelf);
        Assert.False(m.Menu.teacherSelectionPanel!.GameObject.ActiveSelf);
        Assert.True(m.Host.IsTextVisible("PLAY"));
        Assert.True(m.Host.IsTextVisible("MY SCHOOL"));
    }

    /// <summary>
    /// The cases sit on the edges of the format: 999,999 is still written out in full and 1,000,000
    /// is the first shortened value. A zero decimal is dropped, giving 1M, while 2,147,483,647
    /// keeps one decimal and gives 2.1B.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(1234, "1234")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-3, "00")] // a negative stored wallet reads as empty: no label shows a debt
    public void TheWalletShowsAtLeastTwoDigits(int coins, string shown)
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        SaveSystem.TotalCash = coins;
        m.Open();
        Assert.Equal(shown, m.Menu.totalCoins!.Value);
        Assert.True(m.Host.IsTextVisible(shown));
    }

    [Theory]
    [InlineData("SoundSwitch")]
    [InlineData("MusicSwitch")]
    [InlineData("VibrationSwitch")]
    public void EachSwitchSlidesStoresAndReturnsOnASecondPress(string name)
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        m.Open();
        m.Press(m.Menu.canvas!, "SettingsButton");
        // The panel's first child is what animates in, so the wait needs it both active and free
        // of tweens; checking only for tweens could pass before the opening has begun.
        Assert.True(m.Game.RunUntil(() => m.Menu.settingPanal!.Transform.GetChild(0).GameObject.ActiveInHierarchy && !m.Game.World.Tweens.IsTweening(m.Menu.settingPanal.Transform.GetChild(0)), 2f));
        Assert.True(m.Host.IsTextVisible("SETTINGS"));
        MainMenuSettingManager settings = m.Host.Find<MainMenuSettingManager>()!;
        // The last arm catches any name that is not sound or music, so a new switch added to the
        // cases would silently be tested as vibration unless it gets its own arm here and below.
        SettingItemHandler handler = name switch { "SoundSwitch" => settings.soundHandler, "MusicSwitch" => settings.musicHandler, _ => settings.vibrationHandler };
        // A delegate rather than a value, so the same check reads SaveSystem afresh before the
        // first press and after both presses.
        Func<bool> stored = name switch { "SoundSwitch" => () => SaveSystem.SoundEnabled, "MusicSwitch" => () => SaveSystem.MusicEnabled, _ => () => SaveSystem.VibrtionEnabled };
        Assert.True(stored());
        Assert.Equal(75f, handler.handle!.AnchoredPosition.X, 1);

        m.Press(m.Menu.settingPanal!, name);
        Assert.False(stored());
        Assert.True(m.Played("ButtonClick", "Click"));
        // The two waits bracket the slide: after 0.25 s the handle must have left 75 without
        // reaching -75, and after 0.55 s in total it must be at rest.
        m.Game.Advance(0.25f);
        Assert.InRange(handler.handle.AnchoredPosition.X, -74f, 74f); // on its way
        m.Game.Advance(0.3f);
        // Compared without tolerance, so the slide must finish exactly on its end values. The
        // order is handle position, green bar fill, on-text alpha, off-text alpha.
        Assert.Equal((-75f, 0f, 0f, 1f), (handler.handle.AnchoredPosition.X, handler.greenBar!.FillAmount, handler.onText!.Alpha, handler.offText!.Alpha));

        m.Press(m.Menu.settingPanal!, name);
        m.Game.Advance(0.55f);
        Assert.True(stored());
        Assert.Equal((75f, 1f, 1f, 0f), (handler.handle.AnchoredPosition.X, handler.greenBar.FillAmount, handler.onText.Alpha, handler.offText.Alpha));
    }

    [Fact]
    public void TheSoundAndMusicSwitchesMuteTheMenuPlayerAndTheClickStillSounds()
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        m.Open();
        MainMenuSoundManager sounds = MainMenuSoundManager.Instance!;
        Assert.True(m.Played("MenuMusic", "Music"));
        Assert.False(sounds.bgAudioSource!.Mute);
        // Opened by a direct call, not through SettingsButton, so that no extra ButtonClick enters
        // the count checked below.
        m.Menu.ShowSettingPanal();
        m.Game.Advance(1.1f);
        m.Press(m.Menu.settingPanal!, "SoundSwitch");
        m.Press(m.Menu.settingPanal!, "MusicSwitch");
        Assert.True(sounds.bgAudioSource.Mute);
        Assert.True(sounds.btnAudioSource!.Mute);
        // The click has its own audio source, which stays unmuted when the other two are muted.
        Assert.False(sounds.btnClickAudioSource!.Mute);
        // One click for each of the two switch presses, including the one that turned sound off.
        Assert.Equal(2, m.Audio.PlayEvents.Count(e => e.ClipName == "ButtonClick"));
        m.Press(m.Menu.settingPanal!, "VibrationSwitch");
        Assert.True(sounds.bgAudioSource.Mute); // vibration touches no sound
        Assert.False(SaveSystem.VibrtionEnabled);

        // The stored switches hold on the next visit.
        m.Game.World.Scenes.LoadScene("MainMenu");
        m.Game.Advance(0.6f);
        // The instance is read again instead of reusing the earlier variable, so the check is made
        // on whichever manager serves the reloaded scene.
        Assert.True(MainMenuSoundManager.Instance!.bgAudioSource!.Mute);
        Assert.Equal(-75f, m.Host.Find<MainMenuSettingManager>()!.soundHandler.handle!.AnchoredPosition.X, 0);
    }

    [Fact]
    public void TheTeacherCardsShowSelectedSelectAndWatchToUnlock()
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 0;
        SaveSystem.SetTeacherUnlockedValue(0, true);
        // Waits for a rewarded video to be ready, since the unlock button pressed later needs one
        // to show.
        m.Open(waitForVideo: true);
        m.Press(m.Menu.canvas!, "TeachersButton");
        Assert.True(m.Game.RunUntil(() => !m.Game.World.Tweens.IsTweening(m.Menu.updateTeacherPanal!.Transform.GetChild(0)) && m.Menu.updateTeacherPanal.Transform.GetChild(0).GameObject.ActiveInHierarchy, 2f));
        Assert.Equal(650f, m.Menu.updateTeacherPanal!.Transform.GetChild(0).Position.Y, 1);
        TeacherData female = m.Menu.teacherData[0], male = m.Menu.teacherData[1];
        // The tuples read selected, select, watch-to-unlock, and exactly one of the three is
        // active on each card.
        Assert.Equal((true, false, false), (female.selected!.ActiveSelf, female.select!.ActiveSelf, female.watchVideoToUnlock!.ActiveSelf));
        Assert.Equal((false, false, true), (male.selected!.ActiveSelf, male.select!.ActiveSelf, male.watchVideoToUnlock!.ActiveSelf));

        m.Press(male.watchVideoToUnlock.GetComponent<Button>());
        var sdk = m.Sdk;
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        // The ad must still be showing while this polls, because Showing is dereferenced on each
        // check. The test closes it only after the reward is granted, and looks for the unlock
        // after the close and one more step.
        Assert.True(m.Game.RunUntil(() => sdk.Showing!.RewardGranted, 7f));
        m.Game.Step(2);
        sdk.CloseShowing();
        m.Game.Step();
        Assert.True(SaveSystem.TeacherUnlocked(1));
        // Unlocking does not select: the card moves on to its select button, and the used teacher
        // changes only with the next press.
        Assert.Equal((false, true, false), (male.selected.ActiveSelf, male.select.ActiveSelf, male.watchVideoToUnlock.ActiveSelf));

        m.Press(male.select.GetComponent<Button>());
        Assert.Equal(1, SaveSystem.UsedTeacherNumber);
        Assert.True(m.Game.Log.Contains("CHANGING: 1"));
        Assert.Equal((false, true), (female.selected.ActiveSelf, female.select.ActiveSelf));
        Assert.True(male.selected.ActiveSelf);
    }

    [Fact]
    public void UnlockingWithoutAVideoSaysSoAndKeepsTheCardLocked()
    {
        using var m = new MenuGame(rewarded: false);
        SaveSystem.UsedTeacherNumber = 0;
        // Opened without waiting for a video, because with rewarded ads turned off that wait would
        // run out and fail inside Open.
        m.Open();
        m.Menu.ShowTeacherPanal();
        m.Game.Advance(1.1f);
        m.Press(m.Menu.teacherData[1].watchVideoToUnlock!.GetComponent<Button>());
        m.Game.Advance(1f);
        Assert.True(m.Host.IsTextVisible("No Video Available"));
        Assert.False(SaveSystem.TeacherUnlocked(1));
        Assert.True(m.Menu.teacherData[1].watchVideoToUnlock!.ActiveSelf);
    }

    [Fact]
    public void PlayAndMySchoolOpenTheirScenes()
    {
        using var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        m.Open();
        m.Press(m.Menu.canvas!, "SchoolButton");
        Assert.True(m.Game.RunUntil(() => m.Game.SceneLoaded("TrelbySchool"), 2f));
        // The scene counts as loaded before its interface is known to be up, so the visible text
        // is waited for separately.
        Assert.True(m.Game.RunUntil(() => m.Host.IsTextVisible("TASKS"), 2f));
        m.Game.World.Scenes.LoadScene("MainMenu");
        // The steps let the reloaded menu come up before m.Menu is read again for the next press.
        m.Game.Step(2);
        m.Press(m.Menu.canvas!, "PlayButton");
        Assert.True(m.Game.RunUntil(() => m.Game.SceneLoaded("GamePlay"), 2f));
    }

    [Fact]
    public void TheMenusFirstFrameIsMarkedForTheBootTimingOncePerRun()
    {
        using var m = new MenuGame().Open();
        m.Game.World.Scenes.LoadScene("MainMenu");
        m.Game.Step(2);
        string[] marks = m.Game.Log.Entries.Select(e => e.Message).Where(t => t.StartsWith("Boot: main menu first frame at ", StringComparison.Ordinal)).ToArray();
        // Single fails both when the mark is missing and when the second menu load writes another
        // one.
        Assert.Single(marks);
        Assert.Matches(@"^Boot: main menu first frame at \d+ ms after process start$", marks[0]);
    }
}
