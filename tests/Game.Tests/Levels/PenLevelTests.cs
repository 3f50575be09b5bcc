/*
 * Follows the pen level from the first pen to the win: the cover, the dip, the rising ink, the
 * jump home, an interrupted fill and the tutorial text. Start builds the fixture and returns once
 * a pen is ready to be filled, so the tests can use Level and its current pen at once. What the
 * game did is read from the pen's own state and from the fixture's records, Calls for the flow and
 * Sounds for the audio.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class PenLevelTests
{
    /// <summary>
    /// A pointer position to press at, not a size.
    /// </summary>
    private static readonly Vector2 Screen = new(560, 1200);

    /// <summary>
    /// The tutorial state is set before the first frames run, since the wait below already plays
    /// the level's opening.
    /// </summary>
    private static ClassroomFixture Start(int pens, bool tutorialDone = true)
    {
        var f = new ClassroomFixture(new PenBaseRecord { levelType = LevelType.PenBase, name = "pens", penCount = pens }, "PenBase");
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.PenBase);
        Assert.True(f.Host.RunUntil(() => PenSceneManager.instance is { Filling: true }, 5f), "the first pen never came up");
        return f;
    }

    private static PenSceneManager Level => PenSceneManager.instance!;

    [Fact]
    public void A_pen_comes_up_loses_its_cover_and_held_in_the_ink_fills_then_jumps_home_and_the_next_comes()
    {
        using ClassroomFixture f = Start(2);
        PenManager pen = Level.CurrentPenmanager!;
        // Filtering before comparing checks the order and that each sound came once, whatever else
        // was played.
        Assert.Equal(new[] { "PickItem", "PenCapRemove" }, f.Sounds.FindAll(s => s is "PickItem" or "PenCapRemove"));
        Assert.Null(pen.penBackCoverTrans!.Parent); // the cover came off and stays on the desk
        Assert.True(Vector3.Distance(pen.Transform.Position, Level.pickedPen!.Position) < 0.01f);
        // Vector3 is a struct, so this copy keeps the empty position while the back moves.
        Vector3 empty = pen.moveableBack!.LocalPosition;

        f.Host.PointerDown(Screen);
        Assert.True(f.Host.RunUntil(() => pen.isFilling, 3f), "the held pen never reached the ink");
        Assert.True(Level.inkParticleObj!.ActiveSelf);
        Assert.Equal(new[] { "DipInInk", "InkPouringStart" }, f.Sounds.FindAll(s => s is "DipInInk" or "InkPouringStart"));
        f.Host.Step(3);
        Assert.True(pen.moveableBack.LocalPosition.Y > empty.Y, "the ink did not rise");

        Assert.True(f.Host.RunUntil(() => pen.IsFull, 5f), "the pen never filled");
        Assert.True(Vector3.Distance(pen.moveableBack.LocalPosition, pen.targetFillValue) < 0.01f);
        Assert.Contains("ShowDialogue Perfect", f.Calls);
        Assert.Contains("ItemComplete", f.Sounds);
        Assert.False(Level.inkParticleObj.ActiveSelf);
        f.Host.PointerUp();
        // Comparing with the old pen matters: Filling alone could still be true of the pen just
        // finished.
        Assert.True(f.Host.RunUntil(() => Level.Filling && Level.CurrentPenmanager != pen, 5f), "the next pen never came up");
        Assert.True(Vector3.Distance(pen.Transform.Position, pen.orignalPosition) < 0.01f, "the full pen did not jump home");
        // Two pens were asked for and one is left in the list, so the level may not be won yet.
        Assert.Single(Level.pens);
        Assert.DoesNotContain("SimpleLevelWin", f.Calls);
    }

    [Fact]
    public void Letting_go_in_the_ink_stops_the_pour_and_keeps_the_fill_and_dipping_again_goes_on_with_a_new_dip()
    {
        using ClassroomFixture f = Start(2);
        PenManager pen = Level.CurrentPenmanager!;
        f.Host.PointerDown(Screen);
        Assert.True(f.Host.RunUntil(() => pen.isFilling, 3f));
        f.Host.Step(5);
        // Twenty frames let the pen leave the ink before the fill is noted.
        f.Host.PointerUp().Step(20);
        float kept = pen.currentFillTime;
        Vector3 level = pen.moveableBack!.LocalPosition;
        Assert.False(pen.isFilling || pen.IsFull);
        Assert.False(Level.inkParticleObj!.ActiveSelf);
        Assert.Contains("InkPouringStop", f.Sounds);
        Assert.True(kept > 0f);
        Assert.Equal(level, pen.moveableBack.LocalPosition); // out of the ink nothing changes

        f.Host.PointerDown(Screen);
        Assert.True(f.Host.RunUntil(() => pen.isFilling, 3f));
        // Not an exact match, because some ink may have flowed by the time isFilling is seen; a
        // fill begun anew would lie below the kept value.
        Assert.True(pen.currentFillTime >= kept, "the fill started over");
        Assert.Equal(2, f.Sounds.Count(s => s == "DipInInk"));
        f.Host.PointerUp().Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_level_fills_as_many_pens_as_it_asks_and_is_won_when_the_last_is_full(int pens)
    {
        using ClassroomFixture f = Start(pens);
        // Counts the pens in the whole scene, so the desk holds no spare ones.
        int desk = f.Host.FindAll<PenManager>().Count;
        Assert.Equal(pens, desk);
        for (int i = 0; i < pens; i++)
        {
            Assert.True(f.Host.RunUntil(() => Level.LevelEnded || Level.Filling, 5f));
            PenManager pen = Level.CurrentPenmanager!;
            f.Host.PointerDown(Screen);
            Assert.True(f.Host.RunUntil(() => pen.IsFull, 6f), $"pen {i + 1} never filled");
            f.Host.PointerUp().Step();
        }
        Assert.True(f.Host.RunUntil(() => Level.LevelEnded, 3f));
        // The prefix would also catch any other SimpleLevel call, so the level must end once and
        // by a win.
        Assert.Equal(new[] { "SimpleLevelWin" }, f.Calls.FindAll(c => c.StartsWith("SimpleLevel", StringComparison.Ordinal)));
        Assert.Equal(pens, f.Sounds.Count(s => s == "RightAnswer"));
    }

    [Fact]
    public void In_the_tutorial_level_the_instruction_shows_once_the_first_pen_is_up_and_goes_with_the_last()
    {
        using ClassroomFixture f = Start(1, tutorialDone: false);
        // Start returns when the first pen is up, so the text must have been shown by then.
        Assert.Contains("ShowPencilPenQuestionLevelText PenBase", f.Calls);
        PenManager pen = Level.CurrentPenmanager!;
        // Holds the real Space key instead of the pointer, so this also covers filling by
        // keyboard.
        f.Host.KeyDown(Key.Space);
        Assert.True(f.Host.RunUntil(() => pen.IsFull, 6f), "holding Space did not fill the pen");
        f.Host.KeyUp(Key.Space);
        Assert.True(f.Host.RunUntil(() => Level.LevelEnded, 3f));
        Assert.Contains("HidePencilPenQuestionLevelText", f.Calls);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.PenBase));
    }
}
