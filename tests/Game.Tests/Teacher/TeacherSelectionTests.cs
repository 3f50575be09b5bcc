/*
 * Drives the menu's first-visit teacher choice with real taps and button presses. The path runs
 * from tapping a model, through a wait of about four seconds, to the profile card with its date,
 * portrait and pictures, and then by the Next button into the first level. Each test opens its own
 * MenuGame through FirstVisit and moves time by hand, so waits are exact. Results are read from
 * SaveSystem, the selection panel, the log and the ad service.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Menu;

namespace Schoolhouse.Game.Tests.Teacher;

public class TeacherSelectionTests
{
    private static TeacherSelectionPanel Panel(MenuGame m) => m.Menu.teacherSelectionPanel!;

    /// <summary>
    /// Single makes the lookup fail if the scene holds no model of this type or more than one.
    /// </summary>
    private static MainMenuTeacherSelection Model(MenuGame m, TeacherType type) =>
        m.Host.FindAll<MainMenuTeacherSelection>().Single(t => t.type == type);

    /// <summary>Taps a teacher model where the player sees it: its chest, projected by the camera.</summary>
    private static void TapModel(MenuGame m, TeacherType type)
    {
        // The tap goes through the camera's projection, so it tests what the player can reach on
        // screen and does not call the selection directly.
        Camera cam = Camera.FindMain(m.Game.World)!;
        Vector3 p = cam.WorldToScreenPoint(Model(m, type).Transform.Position + new Vector3(0, 0.95f, 0));
        m.Host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Opens the menu and pins its clock before any tap, since the card shows the current date.
    /// With rewarded false there is no video to wait for, so the same flag also turns the waiting
    /// off.
    /// </summary>
    private static MenuGame FirstVisit(bool rewarded = true)
    {
        var m = new MenuGame(rewarded: rewarded).Open(waitForVideo: rewarded);
        m.Game.World.Clock = new ManualClock(new DateTime(2026, 3, 7, 12, 0, 0)); // midday: the same date in every time zone of the test machines
        return m;
    }

    [Fact]
    public void ATapOnEmptySpaceOrSceneryDoesNothing()
    {
        using MenuGame m = FirstVisit();
        m.Host.Tap(new Vector2(40, 1300));
        m.Host.Tap(new Vector2(562, 60)); // the floor
        // Longer than the four-second wait, so a tap wrongly taken as a choice would have opened
        // the card by now.
        m.Game.Advance(4.5f);
        Assert.True(Panel(m).getUserInput);
        // The male teacher also stores 1, so this value alone does not show that nothing was
        // chosen; the open input above and the closed card below do.
        Assert.Equal(1, SaveSystem.UsedTeacherNumber);
        Assert.False(Panel(m).studentProfilePanelObj!.ActiveSelf); // the card waits for a teacher
        Assert.True(Panel(m).teacherModelsContentObj!.ActiveSelf);
    }

    [Fact]
    public void ChoosingTheFemaleTeacherStoresZeroUnlocksHerSmilesAndWaves()
    {
        using MenuGame m = FirstVisit();
        TapModel(m, TeacherType.female);
        Assert.Equal(0, SaveSystem.UsedTeacherNumber);
        Assert.True(SaveSystem.TeacherUnlocked(0));
        Assert.False(SaveSystem.TeacherUnlocked(1));
        Assert.True(m.Game.Log.Contains("Female Teacher Selected"));
        Assert.True(m.Played("FemaleHappy1", "FemaleTeacherSelected"));
        MainMenuTeacherSelection female = Model(m, TeacherType.female);
        Assert.Equal(Schoolhouse.Game.Art.Textures.FaceSheet.OffsetOf("happy"), female.expressionMeshRenderer!.Material.TextureOffset);
        Assert.Equal("HandWave", female.teacherHandler!.CurrentState);
        // The first choice closes the input, and this is what makes the second tap below have no
        // effect.
        Assert.False(Panel(m).getUserInput);

        TapModel(m, TeacherType.male); // during the wait: ignored
        Assert.Equal(0, SaveSystem.UsedTeacherNumber);
        Assert.False(m.Game.Log.Contains("Male Teacher Selected"));
        // The stored number alone could hide a half-taken tap, so the other model's animation and
        // face are checked as well.
        Assert.NotEqual("HandWave", Model(m, TeacherType.male).teacherHandler!.CurrentState);
        Assert.Equal(Schoolhouse.Game.Art.Textures.FaceSheet.OffsetOf("normal"), Model(m, TeacherType.male).expressionMeshRenderer!.Material.TextureOffset);
    }

    [Fact]
    public void FourSecondsLaterTheProfileCardShowsTodaysDate()
    {
        using MenuGame m = FirstVisit();
        TapModel(m, TeacherType.male);
        Assert.Equal(1, SaveSystem.UsedTeacherNumber);
        Assert.True(SaveSystem.TeacherUnlocked(1));
        // The two advances bracket the wait: the card is still closed at 3.9 seconds and open at
        // 4.1.
        m.Game.Advance(3.9f);
        Assert.False(Panel(m).studentProfilePanelObj!.ActiveSelf);
        m.Game.Advance(0.2f);
        Assert.True(Panel(m).studentProfilePanelObj!.ActiveSelf);
        Assert.False(Panel(m).teacherModelsContentObj!.ActiveSelf);
        Assert.False(Panel(m).teacherSelectionPanelObj!.ActiveSelf);
        // Day first, then month, taken from the manual clock set in FirstVisit.
        Assert.Equal("07/03/2026", Panel(m).dOJTxt!.Value);
        Assert.True(m.Host.IsTextVisible("07/03/2026"));
        Assert.True(m.Host.IsTextVisible("MY PROFILE"));
    }

    [Theory]
    [InlineData(TeacherType.female, GameIcon.TeacherFemale)]
    [InlineData(TeacherType.male, GameIcon.TeacherMale)]
    public void The_profile_card_shows_the_chosen_teachers_portrait_until_a_picture_is_picked(TeacherType chosen, GameIcon portrait)
    {
        using MenuGame m = FirstVisit();
        TapModel(m, chosen);
        m.Game.Advance(4.1f);
        Assert.True(Panel(m).studentProfilePanelObj!.ActiveSelf);
        // Same compares references, so the card must hold the very sprite that IconSprites returns
        // for this icon.
        Assert.Same(IconSprites.Get(portrait), Panel(m).profileIMG!.Sprite);
        // Index 2 is the last of the free pictures, so the press takes effect without a video.
        m.Host.PressButton(Pictures(m)[2].btn!);
        Assert.Same(Pictures(m)[2].profileImage!.Sprite, Panel(m).profileIMG!.Sprite);
    }

    /// <summary>
    /// Inactive objects are included, so buttons are found even where part of the panel is hidden.
    /// The tests rely on the list order: the index of a button is the number stored for its
    /// picture.
    /// </summary>
    private static List<ProfilePicButton> Pictures(MenuGame m) =>
        Panel(m).studentProfilePanelObj!.GetComponentsInChildren<ProfilePicButton>(includeInactive: true);

    [Fact]
    public void AFreePictureIsChosenAtOnceAndARewardedOneAfterItsVideo()
    {
        using MenuGame m = FirstVisit();
        TapModel(m, TeacherType.female);
        m.Game.Advance(4.1f);
        m.Game.Step();
        List<ProfilePicButton> pictures = Pictures(m);
        // The reward badge is off on the first three pictures and on for the last three, so index
        // 1 below is free and index 4 needs a video.
        Assert.Equal(new[] { false, false, false, true, true, true }, pictures.Select(p => p.rewardIMGObj!.ActiveSelf));

        m.Press(pictures[1].btn);
        Assert.Equal(1, SaveSystem.CurrentProfilePic);
        Assert.Same(pictures[1].profileImage!.Sprite, Panel(m).profileIMG!.Sprite);
        Assert.True(m.Played("PickItem", "ProfilePick"));

        m.Press(pictures[4].btn);
        Assert.Equal(1, SaveSystem.CurrentProfilePic); // not before the video
        Assert.Equal(AdFormat.Rewarded, m.Sdk.Showing?.Format);
        // Runs until the reward is granted, for at most 7 seconds; the ad is still showing then
        // and has to be closed by hand.
        Assert.True(m.Game.RunUntil(() => m.Sdk.Showing!.RewardGranted, 7f));
        m.Game.Step(2);
        m.Sdk.CloseShowing();
        m.Game.Step();
        // The choice is checked only after the ad has closed and the game has had a step to react.
        Assert.Equal(4, SaveSystem.CurrentProfilePic);
        Assert.Same(pictures[4].profileImage!.Sprite, Panel(m).profileIMG!.Sprite);
        Assert.False(pictures[4].rewardIMGObj!.ActiveSelf);
    }

    [Fact]
    public void ARewardedPictureWithoutAVideoChangesNothing()
    {
        using MenuGame m = FirstVisit(rewarded: false);
        TapModel(m, TeacherType.female);
        m.Game.Advance(4.2f);
        List<ProfilePicButton> pictures = Pictures(m);
        // Kept for the comparison at the end, because the card already shows the chosen teacher's
        // portrait and not an empty image.
        var before = Panel(m).profileIMG!.Sprite;
        m.Press(pictures[5].btn);
        m.Game.Step(3);
        // No ad may open here, and the stored picture stays at 0 although button 5 was pressed.
        Assert.Null(m.Sdk.Showing);
        Assert.Equal(0, SaveSystem.CurrentProfilePic);
        Assert.Same(before, Panel(m).profileIMG!.Sprite);
    }

    [Fact]
    public void NextStartsTheFirstLevelWithTheChosenTeacherAfterItsInterstitial()
    {
        using MenuGame m = FirstVisit();
        // The interstitial has to be ready before Next is pressed, or there would be none to show
        // on the way to the level.
        Assert.True(m.Game.RunUntil(AdsManagerWrapper.Instance!.isInterStitialAvailable, 3f));
        TapModel(m, TeacherType.female);
        m.Game.Advance(4.2f);
        m.Press(Panel(m).studentProfilePanelObj!, "NextButton");
        Assert.True(m.Played("ButtonClick", "Click"));
        Assert.Equal(AdFormat.Interstitial, m.Sdk.Showing?.Format);
        // The level loads within two seconds without the test closing the ad.
        Assert.True(m.Game.RunUntil(() => m.Game.SceneLoaded("GamePlay"), 2f));
        Assert.Equal(0, SaveSystem.UsedTeacherNumber);

        // The next visit of the menu keeps her and opens the menu itself.
        m.Game.World.Scenes.LoadScene("MainMenu");
        // Lets the reloaded scene start, so that the canvas checked below belongs to the new menu.
        m.Game.Step(2);
        Assert.Equal(0, SaveSystem.UsedTeacherNumber);
        Assert.True(m.Menu.canvas!.ActiveSelf);
    }
}
