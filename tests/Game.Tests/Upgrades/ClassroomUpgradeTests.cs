/*
 * Tests the picture level's upgrade screen in two settings: the classroom scene started on its
 * own, where the cards are shown, and a level in play, where only the stored upgrades appear. Most
 * tests start the scene through RoomOnItsOwn, press a card's button, then step time through the ad
 * and the screen fade. A choice is stored and shown when the fade reaches full black, about one
 * second in, so the checks sit on either side of that moment. Results are read from the manager's
 * objects and the SaveSystem flags.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Upgrades;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Upgrades;

/// <summary>The picture level's classroom upgrades: the screen of the room on its own, and the room in play.</summary>
public sealed class ClassroomUpgradeTests : IDisposable
{
    /// <summary>
    /// Each test gets its own content folder. The game stays null in the test that builds a
    /// ClassroomFixture instead.
    /// </summary>
    private readonly TempFolder _temp = new();
    private GameHarness? _game;

    public void Dispose()
    {
        // The game goes first, because it runs on content made with the temporary folder.
        _game?.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it follows the current scene's manager; it can be used only once
    /// the scene has started.
    /// </summary>
    private static PictureBaseUpgradeManager M => PictureBaseUpgradeManager.instance!;

    /// <summary>The classroom scene started on its own, with quick local ads.</summary>
    private GameHarness RoomOnItsOwn(bool offline = false)
    {
        string content = TestContent.Folder(_temp, remote: "{ " + HudGame.Remote + " }");
        _game = new GameHarness(settings: GameHarness.Settings(offline: offline, contentFolder: content)).Start("PictureBase");
        // Gives the scene its first frames before a test looks at the cards.
        _game.Step(2);
        return _game;
    }

    /// <summary>
    /// Searches below one card only, because the cards share button names: "Room" and "Select" lead
    /// to Cards/RoomCard and the Select button in it.
    /// </summary>
    private static Button CardButton(string card, string button) =>
        HudGame.Find<Button>(M.canvas!.Transform.Find("Cards")!.Find(card + "Card")!.GameObject, button);

    /// <summary>
    /// False for null, and also for an object that is itself active under an inactive parent.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { ActiveInHierarchy: true };

    [Fact]
    public void On_its_own_the_room_shows_the_screen_with_the_room_free_and_the_items_behind_videos()
    {
        GameHarness game = RoomOnItsOwn();
        Assert.True(Shown(M.canvas));
        Assert.True(game.Host.IsTextVisible("Your classroom"));
        Assert.True(Shown(M.roomData.select));
        // Each card shows one of three states: select, watch a video, or selected. The other two
        // must be hidden.
        Assert.False(Shown(M.roomData.watchVideoToUnlock) || Shown(M.roomData.selected));
        foreach (ClassroomUpgradeData card in new[] { M.boardData, M.clockData, M.lightData })
        {
            Assert.True(Shown(card.watchVideoToUnlock));
            Assert.False(Shown(card.select) || Shown(card.selected));
        }
        Assert.True(Shown(M.oldClassroom));
        Assert.False(Shown(M.newClassroom) || Shown(M.board) || Shown(M.clock) || Shown(M.light));
    }

    [Fact]
    public void Choosing_the_room_swaps_the_interior_at_full_black_and_a_second_choice_only_fades_again()
    {
        GameHarness game = RoomOnItsOwn();
        game.Host.PressButton(CardButton("Room", "Select"));
        Image fade = M.screenFade!;
        Assert.True(Shown(fade.GameObject));
        // Half of the one-second fade. The range is wide because easing makes the alpha at this
        // point differ from 0.5.
        game.Advance(0.5f);
        Assert.InRange(fade.Color.A, 0.2f, 0.95f); // half way, on the default easing
        Assert.False(SaveSystem.roomSelected);
        Assert.True(Shown(M.oldClassroom));

        // Brings the total to 1.05 seconds, just past full black, where the flag is stored and the
        // interiors change places unseen.
        game.Advance(0.55f);
        Assert.True(SaveSystem.roomSelected);
        Assert.Equal(1f, fade.Color.A, 2);
        Assert.False(Shown(M.oldClassroom));
        Assert.True(Shown(M.newClassroom));
        Assert.True(Shown(M.roomData.selected));
        Assert.False(Shown(M.roomData.select));

        // A second of black, then a second back to the room.
        game.Advance(0.9f);
        Assert.Equal(1f, fade.Color.A, 2);
        // The total is now 3.15 seconds, past one second of fading in, one of black and one of
        // fading out.
        game.Advance(1.2f);
        Assert.False(Shown(fade.GameObject));

        // Called directly, since the card no longer shows its Select button.
        M.AddItemsInRoom(0);
        // Just past full black again, the moment at which a repeated swap would show up as the old
        // interior coming back.
        game.Advance(1.1f);
        Assert.True(Shown(fade.GameObject));
        Assert.True(Shown(M.newClassroom));
        Assert.False(Shown(M.oldClassroom));
        Assert.True(Shown(M.roomData.selected));
        Assert.False(SaveSystem.boardUnlocked || SaveSystem.clockUnlocked || SaveSystem.lightUnlocked);
    }

    [Theory]
    [InlineData("Board")]
    [InlineData("Clock")]
    [InlineData("Light")]
    public void A_watched_video_unlocks_its_item_behind_the_fade(string item)
    {
        GameHarness game = RoomOnItsOwn();
        // Pressing before a video is ready would lead to the "No Video Available" toast instead.
        Assert.True(game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        game.Host.PressButton(CardButton(item, "WatchVideo"));
        LocalAdService sdk = game.World.System<LocalAdService>();
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        Assert.True(game.RunUntil(() => sdk.Showing!.RewardGranted, 7f));
        // Earning the reward is not enough: the item is stored only after the ad has closed and
        // the fade has run.
        Assert.False(Flag(item));
        sdk.CloseShowing();
        Assert.True(game.RunUntil(() => Flag(item), 3f));

        (GameObject? thing, ClassroomUpgradeData card) = item switch
        {
            "Board" => (M.board, M.boardData),
            "Clock" => (M.clock, M.clockData),
            _ => (M.light, M.lightData),
        };
        Assert.True(Shown(thing));
        Assert.True(Shown(card.selected));
        Assert.False(Shown(card.watchVideoToUnlock));
        // Only that item: the others and the room stay as they were.
        Assert.Equal(1, new[] { SaveSystem.boardUnlocked, SaveSystem.clockUnlocked, SaveSystem.lightUnlocked }.Count(b => b));
        Assert.False(SaveSystem.roomSelected);
    }

    [Fact]
    public void Without_a_video_the_toast_says_so_and_nothing_is_stored()
    {
        // Offline, the press finds no video and must end in the toast without starting a fade.
        GameHarness game = RoomOnItsOwn(offline: true);
        game.Host.PressButton(CardButton("Clock", "WatchVideo"));
        game.Advance(1f);
        Assert.True(game.Host.IsTextVisible("No Video Available"));
        Assert.False(Shown(M.screenFade!.GameObject));
        // Four seconds after the press in total, by which time the toast must have gone.
        game.Advance(3f);
        Assert.False(game.Host.IsTextVisible("No Video Available"));
        Assert.False(SaveSystem.clockUnlocked);
        Assert.False(Shown(M.clock));
    }

    [Fact]
    public void A_video_closed_before_its_reward_stores_nothing()
    {
        GameHarness game = RoomOnItsOwn();
        Assert.True(game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        game.Host.PressButton(CardButton("Light", "WatchVideo"));
        LocalAdService sdk = game.World.System<LocalAdService>();
        // Long enough for the ad to be showing, too short for its reward; the next line makes sure
        // of that.
        game.Advance(1f);
        Assert.False(sdk.Showing!.RewardGranted);
        sdk.CloseShowing();
        // Well past the second a fade needs to reach black, so a wrongly granted item would be
        // stored and visible by now.
        game.Advance(3f);
        Assert.False(SaveSystem.lightUnlocked);
        Assert.False(Shown(M.light));
        Assert.False(Shown(M.screenFade!.GameObject));
    }

    [Fact]
    public void In_play_the_screen_stays_hidden_and_every_stored_upgrade_is_in_the_room()
    {
        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        level.pictureBaseStudentsData.Add(new PictureBaseLevelData { studentNumber = StudentNumber.student1, correctAnswer = ResultType.Pass, paper = "paper_sun_neat" });
        using var f = new ClassroomFixture(level, "PictureBase");
        // Set after the fixture is built and before its first steps, so the room starts with all
        // four upgrades stored.
        SaveSystem.roomSelected = SaveSystem.boardUnlocked = SaveSystem.clockUnlocked = SaveSystem.lightUnlocked = true;
        f.Host.Step(2);
        Assert.False(Shown(M.canvas));
        Assert.False(Shown(M.oldClassroom));
        Assert.True(Shown(M.newClassroom) && Shown(M.board) && Shown(M.clock) && Shown(M.light));
    }

    /// <summary>
    /// Maps the theory's item name to its stored flag; a name other than Board or Clock reads the
    /// light's.
    /// </summary>
    private static bool Flag(string item) => item switch
    {
        "Board" => SaveSystem.boardUnlocked,
        "Clock" => SaveSystem.clockUnlocked,
        _ => SaveSystem.lightUnlocked,
    };
}
