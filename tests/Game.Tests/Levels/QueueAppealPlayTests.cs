/*
 * Runs the whole game on a small generated content folder and plays one two-student level for a
 * given queue kind and way of paying. Level writes the JSON, Levels holds one text per kind under
 * the key QueueKind.All uses, and Cases pairs the kinds with coins and video. The test fails the
 * first student, settles the dean's panel, tries to settle it again, then passes the second
 * student and reads the result.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// The dean's appeal in the real game, through the HUD's own panel: a good student failed in a
/// queue level is let through for 40 coins or for a rewarded video, once, and the queue goes on
/// to the next student and the level's result.
/// </summary>
public sealed class QueueAppealPlayTests
{
    /// <summary>
    /// Doubled braces come out as single ones in the JSON. The extra text goes into the level
    /// object and the student text into both students; each is placed after a value, so it must
    /// begin with a comma.
    /// </summary>
    private static string Level(string type, string list, string extra = "", string student = "") =>
        $"{{ \"groups\": [ {{ \"levels\": [ {{ \"name\": \"appeal\", \"levelType\": \"{type}\"{extra}, \"{list}\": [ " +
        $"{{ \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\"{student} }}, {{ \"studentNumber\": \"student2\", \"correctAnswer\": \"Pass\"{student} }} ] }} ] }} ] }}";

    private static readonly Dictionary<string, string> Levels = new()
    {
        ["uniform"] = Level("UniformCleanBase", "uniformBaseStudentsData"),
        ["eggs"] = Level("HandCarryObjectBase", "handCarryObjects", ", \"showSandwishInHand\": false"),
        ["bag scan"] = Level("BodyScanBase", "scanningBaseStudentsData"),
        ["globe"] = Level("ObjectBase", "objectBaseStudentData", student: ", \"countryToShow\": \"Japan\", \"characterAnswer\": \"Japan\""),
    };

    /// <summary>
    /// Four kinds with two ways of paying give eight cases; a new entry in Levels joins in by
    /// itself.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string kind in Levels.Keys)
        {
            cases.Add(kind, false);
            cases.Add(kind, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failed_good_student_is_let_through_by_the_deans_fee_in_coins_or_a_video_once(string kind, bool byVideo)
    {
        QueueKind k = QueueKind.All[kind];
        // Declared before the game so that it is disposed after it: the content folder outlasts
        // the game that reads it.
        using var temp = new TempFolder();
        string content = TestContent.Folder(temp, levels: Levels[kind], remote: "{ " + HudGame.Remote + " }");
        using var game = new GameHarness(settings: GameHarness.Settings(contentFolder: content));
        game.Start("GamePlay");
        Assert.True(game.RunUntil(() => k.Queue() is { Count: 2 } && GamePlayUIManager.instance is not null, 5f));
        // The video has to be ready before the panel is used, or the video case would have nothing
        // to show.
        Assert.True(game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        game.Advance(1.1f); // the loading panel goes
        // A known balance makes the fee visible: 100 less 40 leaves 60, while the video leaves
        // 100.
        SaveSystem.TotalCash = 100;
        k.Begin?.Invoke(game.Host);
        GamePlayUIManager hud = GamePlayUIManager.instance!;
        // The HUD has two dean panels with their own buttons, and the kind's DeanOffer tells which
        // one opens.
        GameObject panel = k.DeanOffer == "AskDeen" ? hud.askDeenPanal! : hud.askDeenPanalForUniformLevel!;
        Button cash = (k.DeanOffer == "AskDeen" ? hud.askDeenCashPayButton : hud.askDeenCashPayButtonForUniformLevel)!;
        Button video = (k.DeanOffer == "AskDeen" ? hud.askDeenVideoButton : hud.askDeenVideoButtonForUniformLevel)!;

        Assert.True(game.RunUntil(() => GameManager.instance is { touchAvailable: true } && k.HeadShown(), 12f), "the first student was never ready");
        game.Host.PressButton(Visible(game, "FailButton"));
        Assert.True(game.RunUntil(() => panel.ActiveInHierarchy, 3f), "the dean's panel never opened");
        game.Advance(1f);
        if (byVideo)
        {
            game.Host.PressButton(video);
            LocalAdService ads = game.World.System<LocalAdService>();
            // The reward is granted while the video is still showing, so the test closes it
            // separately and steps on before checking the queue.
            Assert.True(game.RunUntil(() => ads.Showing?.RewardGranted == true, 7f), "the video never paid out");
            game.Step(2);
            Assert.True(ads.CloseShowing());
            game.Step(2);
            Assert.Equal(100, SaveSystem.TotalCash);
        }
        else
        {
            game.Host.PressButton(cash);
            game.Step(2);
            Assert.Equal(60, SaveSystem.TotalCash);
        }
        Assert.Single(k.Queue()!);
        // The button's click is raised directly, after the offer has been settled; if it ran the
        // settlement again, the second student would leave the queue unjudged.
        cash.Click(); // a second settlement changes nothing
        Assert.Single(k.Queue()!);

        Assert.True(game.RunUntil(() => GameManager.instance is { touchAvailable: true } && k.HeadShown(), 12f), "the second student was never ready");
        game.Host.PressButton(Visible(game, "PassButton"));
        // One right, one wrong: a tie wins.
        Assert.True(game.RunUntil(() => game.Host.IsTextVisible("No Thanks"), 10f), "no win panel: " + string.Join(" | ", game.Host.VisibleTexts()));
        // The appeal lets the student through but leaves the wrong verdict in the count, hence one
        // of each.
        Assert.Equal((1, 1), (GameManager.instance!.correctAnswerCount, GameManager.instance.incorrectAnswerCount));
    }

    /// <summary>
    /// Buttons with the same name may exist in hidden panels, so the active one is picked; if none
    /// is active, First throws and the test fails there.
    /// </summary>
    private static Button Visible(GameHarness game, string name) => game.Host.FindAll<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
}
