/*
 * Plays corridor levels, written as JSON by the tests, from the start tap to the win, and loads
 * broken ones to see them refused. Start puts the stops into a level, builds the harness on it and
 * enters GamePlay, so it has to run before Game is used. The helpers that tap, wait for a stop,
 * react and watch the video come from CorridorPlayer; the tests then read the HallbaseController's
 * state and the texts on screen. The refusal test goes straight to LevelContentLoader and needs no
 * scene.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;
using static Schoolhouse.Game.Tests.Levels.CorridorPlayer;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The corridor level in the real gameplay scene, played through the taps and buttons a player uses.</summary>
public sealed class CorridorLevelTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Stays null until Start runs. The refusal test never calls Start, so Dispose then hands on a
    /// null.
    /// </summary>
    private GameHarness? _game;
    private GameHarness Game => _game!;

    /// <summary>
    /// A stop with its four texts and nothing else; the refusal cases repeat it to vary the count
    /// or to surround one bad stop.
    /// </summary>
    private const string Stop = "{ \"stringList\": [ \"Running\", \"Walk\", \"Principal\", \"Spray\" ] }";

    /// <summary>
    /// The captions end in A, B and C in stop order, so a test can work out the caption it expects
    /// from the stop's index.
    /// </summary>
    private const string UsualStops =
        "{ \"stringList\": [ \"Waving\", \"Let go A\", \"Principal A\", \"Spray A\" ] }, " +
        "{ \"stringList\": [ \"Kissing\", \"Let go B\", \"Principal B\", \"Spray B\" ] }, " +
        "{ \"stringList\": [ \"Dancing\", \"Let go C\", \"Principal C\", \"Spray C\" ] }";

    // Four stops of the level's own, on both sides and ahead, in a longer corridor with posters.
    private const string OwnStops =
        "{ \"stringList\": [ \"Waving\", \"Let go A\", \"Principal A\", \"Spray A\" ], \"student\": \"student6\", \"pose\": \"HandWave\", \"side\": \"left\", \"at\": 22 }, " +
        "{ \"stringList\": [ \"Dancing\", \"Let go B\", \"Principal B\", \"Spray B\" ], \"student\": \"student2\", \"partner\": \"student9\", \"pose\": \"salsa\", \"side\": \"right\", \"at\": 16 }, " +
        "{ \"stringList\": [ \"Jumping\", \"Let go C\", \"Principal C\", \"Spray C\" ], \"student\": \"student7\", \"pose\": \"happy\", \"side\": \"middle\", \"at\": 8 }, " +
        "{ \"stringList\": [ \"Kissing\", \"Let go D\", \"Principal D\", \"Spray D\" ], \"student\": \"student1\", \"partner\": \"student10\", \"pose\": \"kiss\", \"side\": \"left\", \"at\": 3 }";

    /// <summary>
    /// The look text is placed before the stops as it is, so it must bring its own trailing comma;
    /// left empty, the JSON is still valid.
    /// </summary>
    private void Start(bool rewarded = true, string stops = UsualStops, string look = "")
    {
        string level = "{ \"name\": \"hall\", \"levelType\": \"CooridoorLevel\", " + look + "\"studentsInstructionsString\": [ " + stops + " ] }";
        // The level is listed twice under two names, so the level number saved after the first win
        // still points at a level.
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace("\"hall\"", "\"hall-2\"")), rewarded);
        Game.Start("GamePlay");
        Game.Advance(1.2f); // the loading panel goes
    }

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    /// <summary>
    /// Counts the clicks played so far, so a test takes one reading before a press and compares it
    /// with one after.
    /// </summary>
    private int Clicks => Game.World.System<AudioSystem>().PlayEvents.Count(e => e.ClipName == "ButtonClick");
    private bool WinShown => Game.Host.IsTextVisible("NEXT");

    /// <summary>
    /// Pairs each Reaction value with stops 0 to 2. A value added to the enum gets its three rows
    /// by itself, but no check of its own until the switch in the test has a case for it.
    /// </summary>
    public static TheoryData<Reaction, int> EveryReactionAtEveryStop()
    {
        var data = new TheoryData<Reaction, int>();
        foreach (Reaction r in Enum.GetValues<Reaction>())
            for (int stop = 0; stop < 3; stop++) data.Add(r, stop);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryReactionAtEveryStop))]
    public void Each_reaction_at_each_stop_deals_with_that_student_and_the_walk_goes_on_to_a_win(Reaction reaction, int stop)
    {
        Start();
        TapToStart(Game);
        HallbaseController c = Controller;
        for (int s = 0; s < 3; s++)
        {
            WaitForStop(Game, s);
            // Kept now because the checks on this student run seconds after the choice, when the
            // controller may already be dealing with the next stop.
            StudentController judged = c.JudgedStudent!;
            // The student has turned to the teacher, the stop's own card and captions show.
            Assert.True(Game.Host.IsTextVisible(s switch { 0 => "Waving", 1 => "Kissing", _ => "Dancing" }));
            // Adding the index to 'A' gives the stop's letter: at s = 1 the caption is "Let go B".
            Assert.True(Game.Host.IsTextVisible("Let go " + (char)('A' + s)));
            // The video mark belongs to the third stop only, where the principal costs a video; at
            // the first two he is free.
            Assert.Equal(s == 2, c.adTest!.ActiveInHierarchy);
            // The other stops are passed with the plain let go, so the reaction under test happens
            // once, at the chosen stop.
            if (s != stop)
            {
                React(Game, Reaction.LetGo);
                continue;
            }
            React(Game, reaction);
            Assert.False(c.WaitingForChoice);
            // taskNumber counts the stops dealt with, so it reads 1 after the choice at stop 0.
            Assert.Equal(s + 1, c.taskNumber);
            Game.Advance(reaction == Reaction.Spray ? 5f : 8f);
            // The distance tells a student waiting at the end of the corridor from one still on
            // the way; less than 0.1 m counts as arrived. It says nothing about a student let go,
            // who is inactive by then.
            float left = (judged.Transform.Position - c.finishPoint!.Position).Length();
            switch (reaction)
            {
                case Reaction.LetGo:
                    Assert.False(judged.GameObject.ActiveSelf, "a student let go walks off and is gone");
                    break;
                case Reaction.Principal:
                    Assert.True(judged.GameObject.ActiveSelf, "a student sent to the principal waits at the end of the corridor");
                    Assert.True(left < 0.1f, $"the student is {left} m from the end of the corridor");
                    break;
                case Reaction.Spray:
                    Assert.Equal(1f, c.greenBar!.FillAmount, 3);
                    // Only active blobs count, so ones that exist under the student but are
                    // switched off do not pass for snow.
                    Assert.True(judged.GameObject.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "SnowBlob" && t.GameObject.ActiveSelf) > 10, "hardly any snow stuck to the student");
                    Assert.True(left < 0.1f, $"the snowed student is {left} m from the end of the corridor");
                    Assert.False(c.sprayObject!.ActiveSelf);
                    break;
            }
        }
        Assert.True(Game.RunUntil(() => WinShown, 12f), "the corridor was never won");
        // Level numbers start at 0, so winning the first level saves 1.
        Assert.Equal(1, SaveSystem.currentLevelNumber);
    }

    /// <summary>
    /// The last value is the number of stops expected, which the test needs for its loop and for
    /// the "Stop 1 of 4" card. The second row adds a longer corridor, posters and stops on both
    /// sides and straight ahead.
    /// </summary>
    public static TheoryData<string, string, int> Corridors() => new()
    {
        { UsualStops, "", 3 },
        { OwnStops, "\"cooridorLook\": { \"lockers\": [ \"#8E5BD6\", \"#D64E7A\" ], \"posters\": 6, \"length\": 32 }, ", 4 },
    };

    [Theory]
    [MemberData(nameof(Corridors))]
    public void A_line_says_what_to_watch_for_on_the_way_and_at_each_stop_the_caught_student_shows_between_the_card_and_the_buttons_still_misbehaving(string stops, string look, int count)
    {
        Start(stops: stops, look: look);
        TapToStart(Game);
        HallbaseController c = Controller;
        Assert.Equal(count, c.StopCount);
        Game.Advance(1f);
        Assert.True(Game.Host.IsTextVisible(GameText.Get(TextKeys.Levels.CorridorWalkLine)), "nothing says what to do on the way to the first stop");
        var camera = Engine.Rendering.Camera.FindMain(Game.World)!;
        for (int s = 0; s < count; s++)
        {
            WaitForStop(Game, s);
            Game.Advance(1.2f); // the student has turned
            Assert.False(Game.Host.IsTextVisible(GameText.Get(TextKeys.Levels.CorridorWalkLine)));
            Assert.True(Game.Host.IsTextVisible($"Stop {s + 1} of {count}: this student is"));
            StudentController judged = c.JudgedStudent!;
            Vector2 size = Game.Host.ScreenSize;
            // Two heights on the same student are tested, so the body between them, and not just
            // one point, has to show in the gap.
            foreach (float height in new[] { 0.8f, 1.45f })
            {
                // Z is the depth, and only a positive one lies in front of the camera. Y grows
                // upwards: on a screen 1000 high, both points must fall between 370 and 790.
                Vector3 p = camera.WorldToScreenPoint(judged.Transform.Position + new Vector3(0, height, 0));
                // Above the reaction buttons (the lowest third of the screen and a little) and below the stop's card.
                Assert.True(p.Z > 0 && p.X > size.X * 0.1f && p.X < size.X * 0.9f && p.Y > size.Y * 0.37f && p.Y < size.Y * 0.79f,
                    $"stop {s + 1}: the student at {height} m shows at {p.X / size.X:0.00}, {p.Y / size.Y:0.00} of the screen");
            }
            string pose = c.stopPoses[s];
            string shown = judged.GetComponent<PoseAnimator>()!.CurrentState;
            // The kiss is the one pose that is over when the choices show, leaving the student in
            // the "idel" state; in the other poses the student must still be at it.
            Assert.True(pose == "kiss" ? shown == "idel" : shown == pose, $"stop {s + 1}: the student was seen '{pose}' but shows '{shown}' with the choices");

            React(Game, Reaction.LetGo);
            Game.Step(2);
            // After the last stop there is no further student to watch for, so the line is
            // expected only between stops.
            if (s < count - 1) Assert.True(Game.Host.IsTextVisible(GameText.Get(TextKeys.Levels.CorridorWalkLine)), "no line right after the choice");
        }
        Assert.True(Game.RunUntil(() => WinShown, 15f), "the corridor was never won");
    }

    [Fact]
    public void Without_a_video_the_paid_reactions_show_the_notice_and_the_stop_stays_open()
    {
        Start(rewarded: false);
        TapToStart(Game);
        HallbaseController c = Controller;
        WaitForStop(Game, 0);
        Game.Host.PressButton(c.sprayButton!);
        Game.Step(2);
        Assert.True(Game.Host.IsTextVisible("No Video Available"));
        // The refused spray must not use up the stop: the choice is still open, which lets the
        // principal be pressed next.
        Assert.True(c.WaitingForChoice);
        Assert.False(c.useSpray);

        // At the first two stops the principal is free (and makes no click); at the third it is a video.
        int clicks = Clicks;
        // This press is itself the choice at the first stop, so the test goes on to wait for the
        // second without another reaction.
        Game.Host.PressButton(c.principleButton!);
        Assert.Equal(clicks, Clicks);
        WaitForStop(Game, 1);
        React(Game, Reaction.LetGo);
        WaitForStop(Game, 2);
        clicks = Clicks;
        Game.Host.PressButton(c.principleButton!);
        Game.Step(2);
        // The click is the sign that the press was taken as a request for a video; with none
        // available, the stop stays open.
        Assert.Equal(clicks + 1, Clicks);
        Assert.True(c.WaitingForChoice);
        Assert.True(c.characters[4].GameObject.ActiveSelf);
        // Two stops were dealt with before this one, and the press that led to no video must not
        // count as a third.
        Assert.Equal(2, c.taskNumber);
    }

    [Fact]
    public void A_video_closed_before_its_end_changes_nothing_and_a_late_reward_after_another_choice_pays_nothing()
    {
        Start();
        TapToStart(Game);
        HallbaseController c = Controller;
        WaitForStop(Game, 0);
        // The video has to be ready before the press; otherwise the notice shows and there is
        // nothing to close early.
        Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 6f));
        Game.Host.PressButton(c.sprayButton!);
        LocalAdService sdk = Game.World.System<LocalAdService>();
        Game.Advance(0.5f);
        // Half a second in, the video has not paid its reward yet, so closing it must leave the
        // choice as it was before the press.
        Assert.True(sdk.CloseShowing());
        Game.Step(3);
        Assert.True(c.WaitingForChoice);
        Assert.False(c.useSpray);

        React(Game, Reaction.LetGo);
        AdsManagerWrapper.Instance!.isRewarded = true; // the ad layer's notice for the old video comes now
        Game.Step(3);
        Assert.False(c.useSpray);
        // The let go made this 1. A late reward taken as a choice would start the spray or move
        // the count on at a stop the player has not answered.
        Assert.Equal(1, c.taskNumber);
    }

    [Fact]
    public void While_spraying_touches_on_the_buttons_area_fill_nothing_and_a_drag_turns_the_view_within_its_limits()
    {
        Start();
        TapToStart(Game);
        HallbaseController c = Controller;
        WaitForStop(Game, 0);
        Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 6f));
        Game.Host.PressButton(c.sprayButton!);
        WatchVideo(Game);
        Assert.True(c.useSpray);
        Assert.True(c.centeralCircle!.ActiveInHierarchy && c.greenBarParent!.ActiveInHierarchy);
        // The reaction buttons give way to the spray's bar and circle, so a drag over their area
        // cannot press one.
        Assert.False(c.buttons!.ActiveSelf);

        // The spray bar's hint sits over the view: a finger there is on the screen's UI.
        RectTransform hint = c.greenBarParent.Transform.Find("Hint")!.GameObject.GetComponent<RectTransform>()!;
        Game.Host.PointerDown(Game.Host.ScreenPointOf(hint));
        Game.Step(30);
        Game.Host.PointerUp();
        Game.Step(1);
        // Expected to be exactly zero: had the 30 held frames counted, the bar would have gained
        // half of FillPerSecond.
        Assert.Equal(0f, c.greenBar!.FillAmount);

        // A long drag far to the right turns the view, but no further than the stop allows.
        Game.Host.Drag(Open(Game), Open(Game) + new System.Numerics.Vector2(900, -900), 1f);
        Game.Advance(1f);
        // The drag is long enough to overshoot, so the target has to sit on this stop's limit of
        // 105 degrees; the margins only absorb rounding.
        Assert.InRange(c.targetRotation.Y, 104.9f, 105.01f);
        Assert.InRange(c.targetRotation.X, 0f, 20f);
        // The view follows the target and may still trail it after a second, so its lower bound is
        // looser, while the upper limit is the same.
        Assert.InRange(c.currentRotation.Y, 100f, 105.01f);
        // The bar fills by touched time, at 1/60 s a frame. The second that passes after the
        // finger lifts must add nothing.
        Assert.Equal(HallbaseController.FillPerSecond * 62 / 60f, c.greenBar.FillAmount, 2); // the drag's 62 touched frames
    }

    /// <summary>
    /// Each row breaks one rule and gives a piece of the message expected for it. Three and four
    /// stops load in the tests above, while 1 and 6 are refused. The row with student1 clashes
    /// although the other stops name nobody, so the students filled in by default count as well. A
    /// text of a single space counts as empty.
    /// </summary>
    [Theory]
    [InlineData("[ " + Stop + " ]", "1 stops")]
    [InlineData("[ " + Stop + ", " + Stop + ", " + Stop + ", " + Stop + ", " + Stop + ", " + Stop + " ]", "6 stops")]
    [InlineData("[ " + Stop + ", { \"stringList\": [ \"Running\", \"Walk\", \"Principal\", \"Spray\" ], \"at\": 30 }, " + Stop + " ]", "not inside the corridor")]
    [InlineData("[ " + Stop + ", { \"stringList\": [ \"Running\", \"Walk\", \"Principal\", \"Spray\" ], \"pose\": \"sit\" }, " + Stop + " ]", "not a pose")]
    [InlineData("[ " + Stop + ", { \"stringList\": [ \"Running\", \"Walk\", \"Principal\", \"Spray\" ], \"student\": \"student1\" }, " + Stop + " ]", "twice")]
    [InlineData("[ " + Stop + ", " + Stop + ", { \"stringList\": [ \"Running\", \"Walk\", \"Principal\" ] } ]", "3 texts")]
    [InlineData("[ " + Stop + ", " + Stop + ", { \"stringList\": [ \"Running\", \" \", \"Principal\", \"Spray\" ] } ]", "empty")]
    public void A_level_whose_stops_do_not_fit_the_corridor_is_refused_with_the_field_named(string stops, string problem)
    {
        string levels = "{ \"groups\": [ { \"levels\": [ { \"name\": \"bad\", \"levelType\": \"CooridoorLevel\", \"studentsInstructionsString\": " + stops + " } ] } ] }";
        string path = Path.Combine(_temp.Path, "levels.json");
        File.WriteAllText(path, levels);
        LevelContent content = LevelContentLoader.Load(path, LevelPictures.Exists, null, LevelKindRegistry.Shipped);
        // One broken rule must give exactly one error, so a row that also trips a second rule
        // fails here.
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Contains("studentsInstructionsString", error.ToString());
        Assert.Contains(problem, error.ToString());
        // A refused level is left out altogether, not kept with the stops that were good.
        Assert.Empty(content.Levels);
    }
}
