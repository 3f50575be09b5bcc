/*
 * Plays the pencil level in a headless scene and checks the length bands, the cutting, the guide,
 * the warnings and the win rule. A test calls Start, which builds a one-level classroom and steps
 * it until touch is available; Level then reads the scene's static instance, so it is of use after
 * Start. From there the host supplies presses, keys and frames, either directly or through
 * SharpenTo and NextPencil, which hold until a length and wait for the following pencil. Results
 * are read from the pencil objects, the scene manager and the names the fixture records in Calls
 * and Sounds.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class PencilLevelTests
{
    /// <summary>
    /// The three sizes are target lengths as a share of a full pencil, which starts at 1. The
    /// tutorial flag is written after the fixture exists but before the frames run here, so the
    /// level can still see it; with tutorialDone false it is left alone and the tutorial shows.
    /// </summary>
    private static ClassroomFixture Start(float one, float two, float three, bool tutorialDone = true)
    {
        var level = new PencilBaseRecord
        {
            levelType = LevelType.PencilBase,
            name = "pencils",
            pencilSizeData = new PencilLevelData { pencilOneSize = one, pencilTwoSize = two, pencilThreeSize = three },
        };
        var f = new ClassroomFixture(level, "PencilBase");
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.PencilBase);
        Assert.True(f.Host.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }, 5f), "the pencils never became playable");
        return f;
    }

    private static PencilSceneManager Level => PencilSceneManager.instance!;

    /// <summary>
    /// A press point clear of the button that one test places on the screen; a press starting here
    /// sharpens.
    /// </summary>
    private static readonly Vector2 Screen = new(560, 1200);

    private static PencilManager SharpenTo(ClassroomFixture f, float length) => PencilSharpener.SharpenTo(f.Host, length);

    /// <summary>
    /// NextPencil reports a timeout by returning false, so it is asserted here; otherwise a stuck
    /// level would surface later as a confusing failure on the wrong pencil.
    /// </summary>
    private static void NextPencil(ClassroomFixture f, PencilManager done) => Assert.True(PencilSharpener.NextPencil(f.Host, done), "the next pencil never came");

    /// <summary>
    /// The edge rows are sensitive to float rounding. 0.5f - 0.4f comes out near 0.09999999, just
    /// under 0.1f, so a test on the plain difference would call that row right, while comparing the
    /// length with target - 0.1f keeps it out. Keep these rows when changing the comparison.
    /// </summary>
    public static TheoryData<float, float, bool, bool, bool> Lengths => new()
    {
        // target, length: right (strictly within 0.1), close (strictly within 0.2), stub (below 0.1)
        { 0.5f, 0.5f, true, true, false },
        { 0.5f, 0.41f, true, true, false },
        { 0.5f, 0.59f, true, true, false },
        { 0.5f, 0.6f, false, true, false },
        { 0.5f, 0.4f, false, true, false },
        { 0.5f, 0.69f, false, true, false },
        { 0.5f, 0.7f, false, false, false },
        { 0.2f, 0.1f, false, true, false },
        { 0.2f, 0.09f, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_pencil_is_right_strictly_within_a_tenth_of_its_target_close_within_two_tenths_and_a_stub_below_a_tenth(float target, float length, bool right, bool close, bool stub)
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f);
        PencilManager p = Level.pencils[1];
        p.pencilRequiredScale = target;
        // No frame runs between this write and the assert, so the three properties have to be
        // worked out from the current scale and target when read, not stored by an update.
        p.scaleableObject!.LocalScale = new Vector3(1, length, 1);
        // The bands overlap with the stub rule: target 0.2 and length 0.09 differ by 0.11, so the
        // pencil is close, and 0.09 is below 0.1, so it is a stub as well.
        Assert.Equal((right, close, stub), (p.IsCorrectlySharped, p.IsCloseToCorrectlySharped, p.IsFullySharped));
    }

    [Fact]
    public void Held_the_pencil_goes_into_the_sharpener_spins_and_shortens_and_let_go_at_its_length_it_is_right()
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f);
        PencilManager pencil = Level.CurrentPencilManager!;
        // Before the first touch the pencil glides from the desk to the display spot.
        Assert.True(Vector3.Distance(pencil.Transform.Position, Level.pickedPencil!.Position) > 0.05f);
        // Touch is already available during the glide, so the test has to wait for the display
        // spot itself before it can tell the move into the sharpener from the glide.
        Assert.True(f.Host.RunUntil(() => Vector3.Distance(pencil.Transform.Position, Level.pickedPencil.Position) < 0.005f, 2f), "the first pencil never reached the display spot");
        // Taken once the pencil has arrived, so the difference checked below belongs to the hold.
        Quaternion before = pencil.rotatingMesh!.LocalRotation;

        f.Host.PointerDown(Screen).Step(30);
        Assert.True(Vector3.Distance(pencil.Transform.Position, Level.shopningPencil!.Position) < 0.01f, "the held pencil is not in the sharpener");
        Assert.True(pencil.Length < 1f && pencil.isChopping);
        Assert.NotEqual(before, pencil.rotatingMesh.LocalRotation);
        // Comparing the whole filtered list proves that the start sound played once in thirty
        // frames and that no other pencil sound has come yet.
        Assert.Equal(new[] { "PencilStart" }, f.Sounds.FindAll(s => s.StartsWith("Pencil", StringComparison.Ordinal)));
        Assert.True(Level.pencilTrash!.IsPlaying && Level.sharpnerAnimator!.IsInState("Sharp"));

        f.Host.PointerUp();
        // This is a second press: SharpenTo holds until the length is at most 0.7, then lets go
        // and steps one frame, in which the verdict must fall.
        SharpenTo(f, 0.7f);
        Assert.True(pencil.stopChopping && pencil.IsCorrectlySharped);
        Assert.True(pencil.shoped!.ActiveSelf && !pencil.unShopped!.ActiveSelf);
        Assert.Contains("ShowDialogue Perfect", f.Calls);
        Assert.Contains("RightAnswer", f.Sounds);
        Assert.True(Level.sharpnerAnimator!.IsInState("Empty") && !Level.pencilTrash!.IsEmitting);

        // Finished, it goes home to the desk and the next pencil comes up; the finished one takes no more cutting.
        float kept = pencil.Length;
        NextPencil(f, pencil);
        Assert.True(Vector3.Distance(pencil.Transform.Position, pencil.orignalPosition) < 0.01f);
        // This press reaches the pencil that has just come up. The finished one must keep its
        // exact length, and the twenty frames are too few to add a second right pencil to the
        // count.
        f.Host.PointerDown(Screen).Step(20).PointerUp().Step();
        Assert.Equal(kept, pencil.Length);
        Assert.Equal(1, Level.correct);
    }

    /// <summary>How far along the pencil's line its eraser end lies from the guide's mark (positive: past it, the pencil too long).</summary>
    private static float EndPastMark(PencilManager pencil)
    {
        // Back points from the sharpener towards the eraser end. The dot product keeps the offset
        // along that line and drops any sideways part. The same direction is used after the pencil
        // is let go, so the reading relies on it lying parallel to the sharpener at the display
        // spot too.
        Vector3 back = -Level.shopningPencil!.Up;
        return Vector3.Dot(pencil.backEnd!.Position - Level.targetMark!.Position, back);
    }

    [Theory]
    [InlineData(0.72f, true, false)]  // right: the end lies in the green
    [InlineData(0.55f, false, true)]  // close: in the amber
    [InlineData(0.45f, false, false)] // too short: clear of both
    public void The_guide_reads_true_where_the_pencil_lies_held_in_the_sharpener_and_let_go(float length, bool inGreen, bool inAmber)
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f);
        PencilManager pencil = Level.CurrentPencilManager!;
        // The tolerances are shares of a full pencil, so multiplying by fullLength turns them into
        // the distances EndPastMark returns. With target 0.7, length 0.72 lies 0.02 of a pencil
        // off (green), 0.55 lies 0.15 off (amber) and 0.45 lies 0.25 off (clear).
        float green = PencilManager.RightWithin * pencil.fullLength, amber = PencilManager.CloseWithin * pencil.fullLength;
        // Green lies inside amber, so it has to be tested first; the absolute value treats too
        // long and too short alike.
        string Band(float d) => MathF.Abs(d) < green ? "green" : MathF.Abs(d) < amber ? "amber" : "clear";
        string expected = inGreen ? "green" : inAmber ? "amber" : "clear";

        f.Host.PointerDown(Screen);
        // Cutting goes frame by frame, so the length ends slightly under the one asked for. The
        // test lengths sit well inside their bands to absorb that.
        Assert.True(f.Host.RunUntil(() => pencil.Length <= length, 10f));
        Assert.Equal(expected, Band(EndPastMark(pencil)));
        f.Host.PointerUp();
        // Let go, it settles on the display spot (or, finished, on its way home): the guide says the same.
        f.Host.Step(12);
        // Measured afresh after the pencil has moved, so this fails if the mark stays behind at
        // the sharpener.
        Assert.Equal(expected, Band(EndPastMark(pencil)));
    }

    [Fact]
    public void Let_go_near_its_target_a_pencil_warns_once_per_run_and_can_be_sharpened_on_to_right()
    {
        using ClassroomFixture f = Start(0.5f, 0.7f, 0.7f);
        // 0.68 is 0.18 above the target of 0.5: near enough to warn, too far to be right, so the
        // pencil stays open for more cutting.
        PencilManager pencil = SharpenTo(f, 0.68f);
        f.Host.Step(10);
        Assert.False(pencil.stopChopping);
        Assert.Single(f.Calls, c => c == "ShowDialogue VeryClose");
        Assert.True(pencil.halfChopped!.ActiveSelf);
        Assert.Contains("PassButton", f.Sounds);

        // A new cutting run re-arms the warning.
        SharpenTo(f, 0.64f);
        f.Host.Step(10);
        // 0.64 is still 0.14 off, so the second run ends in a warning too. Two calls in total,
        // despite the idle frames after each run, show one warning per run and not per frame.
        Assert.Equal(2, f.Calls.Count(c => c == "ShowDialogue VeryClose"));

        // 0.55 is 0.05 off and so within the right band; the earlier warnings do not stop the
        // pencil from being finished as right.
        SharpenTo(f, 0.55f);
        Assert.True(pencil.stopChopping && pencil.IsCorrectlySharped);
        Assert.Contains("ShowDialogue Perfect", f.Calls);
    }

    [Fact]
    public void Held_down_to_a_stub_a_pencil_is_finished_wrong_while_the_mouse_is_still_down()
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f);
        PencilManager pencil = Level.CurrentPencilManager!;
        f.Host.PointerDown(Screen);
        // On the way down the length crosses the right band, 0.8 to 0.6, without being finished
        // there, because a held pencil is not judged right. Dropping below 0.1 is what ends it.
        Assert.True(f.Host.RunUntil(() => pencil.stopChopping, 10f), "the pencil was never finished");
        Assert.True(pencil.IsFullySharped && !pencil.IsCorrectlySharped);
        // Proves that the stub rule ended the pencil and not a release.
        Assert.True(f.Host.World.Input.PointerHeld);
        f.Host.PointerUp();
        NextPencil(f, pencil);
        Assert.Equal(0, Level.correct);
        Assert.DoesNotContain("ShowDialogue Perfect", f.Calls);
    }

    [Theory]
    [InlineData(new[] { true, true, false }, true)]
    [InlineData(new[] { false, true, true }, true)]
    [InlineData(new[] { true, false, false }, false)]
    [InlineData(new[] { false, false, false }, false)]
    public void Two_right_pencils_of_three_win_and_fewer_lose(bool[] rightOnes, bool won)
    {
        using ClassroomFixture f = Start(0.6f, 0.5f, 0.65f);
        for (int i = 0; i < 3; i++)
        {
            PencilManager pencil = Level.CurrentPencilManager!;
            // A right pencil is let go 0.02 above its target, which leaves room for one frame's
            // overshoot. For a wrong one, length 0 is out of reach, so SharpenTo holds until the
            // stub rule finishes it below 0.1, far from targets of 0.5 and more.
            SharpenTo(f, rightOnes[i] ? pencil.pencilRequiredScale + 0.02f : 0f);
            NextPencil(f, pencil);
        }
        Assert.True(f.Host.RunUntil(() => Level.LevelEnded, 3f));
        Assert.Equal(won, Level.Won);
        Assert.Equal(rightOnes.Count(r => r), Level.correct);
        // The full list is compared, so a second result call, or both a win and a loss, fails the
        // test.
        Assert.Equal(won ? new[] { "SimpleLevelWin" } : new[] { "SimpleLevelLoose" }, f.Calls.FindAll(c => c.StartsWith("SimpleLevel", StringComparison.Ordinal)));
        Assert.Contains("HideFailPassButtons", f.Calls);
        Assert.Contains("HideHomeBtn", f.Calls);
    }

    [Fact]
    public void A_target_within_a_tenth_of_the_full_length_is_right_before_any_touch()
    {
        using ClassroomFixture f = Start(0.95f, 0.7f, 0.7f);
        // Taken by index because this pencil finishes unaided: 1 is within 0.05 of 0.95. By now
        // the current pencil may already be another one.
        PencilManager first = Level.pencils[0];
        f.Host.Step(2);
        Assert.True(first.stopChopping && first.IsCorrectlySharped);
        Assert.Equal(1f, first.Length);
        Assert.Contains("ShowDialogue Perfect", f.Calls);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_does_not_sharpen_and_the_space_key_does()
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f);
        Canvas canvas = f.Host.World.CreateObject("Overlay").AddComponent<Canvas>();
        GameObject button = f.Host.World.CreateObject("Button", canvas.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.GetComponent<RectTransform>()!.Set(Vector2.Zero, new Vector2(200, 200), new Vector2(300, 300));
        f.Host.Step();
        PencilManager pencil = Level.CurrentPencilManager!;

        // The button is placed in canvas units and the pointer works in screen units, so the same
        // point has to be converted.
        Vector2 onButton = canvas.CanvasToScreen(new Vector2(200, 200));
        f.Host.PointerDown(onButton).Step(20);
        // Where the press began decides, not where the pointer is now; without that rule, sliding
        // off a button would start cutting.
        f.Host.MovePointer(Screen).Step(20); // dragged off the button, still held
        Assert.Equal(1f, pencil.Length);
        Assert.False(pencil.isChopping);
        f.Host.PointerUp().Step();

        f.Host.KeyDown(Key.Space).Step(30);
        Assert.True(pencil.Length < 1f, "holding Space did not sharpen");
        f.Host.KeyUp(Key.Space).Step();
    }

    [Fact]
    public void The_tutorial_level_shows_the_instruction_and_the_hold_hint_until_the_first_hold_and_completes_at_the_end()
    {
        using ClassroomFixture f = Start(0.7f, 0.7f, 0.7f, tutorialDone: false);
        Assert.Contains("ShowPencilPenQuestionLevelText PencilBase", f.Calls);
        Assert.True(Level.ClickIMGObj!.ActiveSelf);
        // Twelve frames are enough to hide the hint yet leave the first pencil unfinished, so the
        // loop below still handles three pencils.
        f.Host.PointerDown(Screen).Step(12);
        Assert.False(Level.ClickIMGObj.ActiveSelf);
        f.Host.PointerUp().Step();
        for (int i = 0; i < 3; i++)
        {
            PencilManager pencil = Level.CurrentPencilManager!;
            SharpenTo(f, 0.72f);
            NextPencil(f, pencil);
        }
        Assert.True(f.Host.RunUntil(() => Level.LevelEnded, 3f));
        Assert.Contains("HidePencilPenQuestionLevelText", f.Calls);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.PencilBase));
    }
}
