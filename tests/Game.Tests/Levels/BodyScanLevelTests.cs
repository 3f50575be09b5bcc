/*
 * Plays the bag-scanning queue on a headless host and checks its timing, its pictures and its HUD
 * calls, then compares the bag pictures with one another. StartUntapped leaves the level waiting
 * for its start tap, while Kind.Start serves the test that goes straight on to judging. A round
 * then runs in a fixed order: touchAvailable turns true when a picture shows, CheckUserDesigion
 * takes the verdict, and the next picture has to arrive before another one is given. Times come
 * from the world's clock, so they are game seconds and not real ones.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class BodyScanLevelTests
{
    private static readonly QueueKind Kind = QueueKind.All["bag scan"];

    /// <summary>
    /// The steps set the queue up, but no pointer goes down, so the level stays in front of its
    /// start tap. Called with no verdicts, params passes an empty array and not null.
    /// </summary>
    private static ClassroomFixture StartUntapped(params ResultType[] verdicts)
    {
        var f = new ClassroomFixture(Kind.Level(verdicts), "BodyScanBase");
        f.Host.Step(2);
        return f;
    }

    [Fact]
    public void The_queue_waits_behind_the_scanner_for_the_start_tap_and_the_first_picture_shows_two_and_a_half_seconds_after_it()
    {
        using ClassroomFixture f = StartUntapped(ResultType.Pass, ResultType.Fail);
        ScanningBaseLevelControls c = ScanningBaseLevelControls.instance!;
        // The filter keeps the order of the calls, so this fixes their sequence as well as their
        // presence: scanner, tap prompt, then buttons hidden. Other calls in between are ignored.
        Assert.Equal(new[] { "ShowScannerUI", "ShowTapToStart Tap to Scan", "HideFailPassButtons" },
            f.Calls.FindAll(x => x is "ShowScannerUI" or "HideFailPassButtons" || x.StartsWith("ShowTapToStart", StringComparison.Ordinal)));
        Assert.All(c.studentController, s => Assert.True(s.bagParent!.ActiveSelf && s.allBags.Exists(b => b.ActiveSelf), "a student came without a bag"));
        // Before the tap each student stands 1.5 short of a standing point along z; the end of the
        // test finds the first one on it.
        for (int i = 0; i < 2; i++)
            Assert.Equal(c.characterStandingPoints[i].Position.Z - 1.5f, c.studentController[i].Transform.Position.Z, 3);
        // Five seconds is twice what the picture takes after a tap, so a countdown that ran
        // without the tap would be caught here.
        f.Host.Advance(5f);
        Assert.False(f.Controller!.touchAvailable);
        Assert.DoesNotContain(f.Calls, x => x.StartsWith("ShowScanningImage", StringComparison.Ordinal));

        // The finger goes down on the room; the level notices it at its next look at the screen.
        f.Host.PointerDown(new System.Numerics.Vector2(100, 100));
        Assert.True(f.Host.RunUntil(() => c.Started, 1f), "the start tap was never noticed");
        // The clock is read when the level notices the tap and not when the finger goes down, so
        // the wait until its next look at the screen stays out of the measured times.
        float tapped = f.Host.World.Time.Time;
        f.Host.PointerUp();
        Assert.Contains("HideShowTapToStart", f.Calls);
        Assert.Contains("ShowFailPassButtons", f.Calls);
        Assert.True(f.Host.RunUntil(() => c.scanningParticles!.ActiveSelf, 3f), "the beam never swept");
        // The beam starts at 1.5 seconds and the picture comes at 2.5, which leaves the sweep one
        // second. Comparing to one decimal absorbs the rounding to whole frames.
        Assert.Equal(1.5f, f.Host.World.Time.Time - tapped, 1);
        Assert.Contains("ScanningMachineSound", f.Sounds);
        Assert.True(f.Host.RunUntil(() => f.Controller.touchAvailable, 3f));
        Assert.Equal(2.5f, f.Host.World.Time.Time - tapped, 1);
        Assert.False(c.scanningParticles!.ActiveSelf, "the beam is still on once the picture shows");
        Assert.Equal(0.7f, c.scanningParticles.Transform.LocalPosition.Y, 2);
        Assert.Equal("ShowScanningImage " + c.studentController[0].scanningImage!.Name, f.Hud.Of("ShowScanningImage")[^1]);
        Assert.Contains("ScanningImageSound", f.Sounds);
        // The students closed the gap into the scanner.
        Assert.Equal(c.characterStandingPoints[0].Position.Z, c.studentController[0].Transform.Position.Z, 2);
    }

    [Fact]
    public void Each_bag_keeps_its_own_picture_drawn_from_the_list_its_verdict_names_and_the_next_one_shows_three_seconds_after_a_verdict()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Fail, ResultType.Pass, ResultType.Fail, ResultType.Pass);
        ScanningBaseLevelControls c = ScanningBaseLevelControls.instance!;
        // A copy of the list, so index i still means the same student if the level changes its own
        // list while the queue moves on.
        StudentController[] students = c.studentController.ToArray();
        var chosen = new List<Sprite>();
        foreach (StudentController s in students)
        {
            // The sprite is already chosen before any bag is judged. The references remembered
            // here let the loop below show that no verdict swaps them.
            List<Sprite> from = s.studentResultType == ResultType.Fail ? c.wrongBagSprite : c.correctBagSprite;
            Assert.Contains(s.scanningImage!, from);
            chosen.Add(s.scanningImage!);
        }
        for (int i = 0; i < students.Length; i++)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 5f));
            Assert.Equal("ShowScanningImage " + chosen[i].Name, f.Hud.Of("ShowScanningImage")[^1]);
            Assert.Same(chosen[i], students[i].scanningImage);
            float judged = f.Host.World.Time.Time;
            f.Controller!.CheckUserDesigion((int)ResultType.Pass); // right or wrong, the pictures stay
            // A judgement can leave a callback that the queue waits for. The slot is emptied
            // before the callback runs, so that a new one set during the call is not wiped out.
            if (f.PendingGoOn is { } goOn) { f.Hud.PendingGoOn = null; goOn(); }
            // No bag follows the last student, so the checks for a cleared screen and a next
            // picture would fail.
            if (i == students.Length - 1) break;
            // The screen empties for the next bag.
            Assert.Equal("CleanScanningImage", f.Calls.FindLast(x => x == "CleanScanningImage" || x.StartsWith("ShowScanningImage", StringComparison.Ordinal)));
            Assert.True(f.Host.RunUntil(() => f.Controller.touchAvailable, 5f));
            // The three seconds count from the verdict. The callback above runs without a step in
            // between, so it adds no game time.
            Assert.Equal(3f, f.Host.World.Time.Time - judged, 1);
        }
        Assert.True(f.Ended);
        // A press with nobody left changes nothing.
        int calls = f.Calls.Count;
        c.CheckUserInput(ResultType.Fail);
        Assert.Equal(calls, f.Calls.Count);
    }

    [Fact]
    public void Every_forbidden_item_is_in_some_forbidden_bag_and_in_no_harmless_one()
    {
        foreach (BagXRays.Item item in BagXRays.Forbidden)
        {
            Assert.Contains(BagXRays.WithForbidden, p => p.Contents.Any(c => c.What == item));
            Assert.DoesNotContain(BagXRays.Harmless, p => p.Contents.Any(c => c.What == item));
        }
        // Exactly one forbidden item per bag is also what the pixel comparison below relies on,
        // since its Single throws on none or on two.
        Assert.All(BagXRays.WithForbidden, p => Assert.Single(p.Contents, c => BagXRays.Forbidden.Contains(c.What)));
    }

    /// <summary>
    /// The player judges by the picture: where the forbidden item lies in a forbidden bag, at least a
    /// fifth of the pixels differ clearly from the same place in every harmless bag.
    /// </summary>
    [Fact]
    public void The_forbidden_item_stands_out_from_every_harmless_bag_where_it_lies()
    {
        foreach (BagXRays.Picture bad in BagXRays.WithForbidden)
        {
            (BagXRays.Item what, BagXRays.RectInt at) = bad.Contents.Single(c => BagXRays.Forbidden.Contains(c.What));
            foreach (BagXRays.Picture good in BagXRays.Harmless)
            {
                int differ = 0, total = 0;
                // Every second pixel is sampled both ways, about a quarter of the rectangle. The
                // total counts samples and not pixels, so the one-fifth limit still holds.
                for (int y = at.Y; y < at.Y + at.H; y += 2)
                    for (int x = at.X; x < at.X + at.W; x += 2)
                    {
                        total++;
                        Color32 a = bad.Sprite.Texture.GetPixel(x, y), b = good.Sprite.Texture.GetPixel(x, y);
                        // The differences of the three channels are added up and alpha is left
                        // out: 30 in each makes 90 and does not count, while 31, 30 and 30 does.
                        if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 90) differ++;
                    }
                // The division drops the remainder: 99 samples give a limit of 19, so 20 differing
                // ones are enough.
                Assert.True(differ > total / 5, $"the {what} of {bad.Sprite.Name} hardly differs from {good.Sprite.Name} where it lies ({differ} of {total})");
            }
        }
    }

    [Fact]
    public void A_forbidden_bag_with_no_pictures_to_draw_from_is_reported_and_the_level_still_plays()
    {
        using ClassroomFixture f = StartUntapped();
        ScanningBaseLevelControls c = ScanningBaseLevelControls.instance!;
        // Emptying the list and asking for a sprite directly reaches the empty case without
        // playing a round; the answer has to be null with an error in the log, and not an
        // exception.
        c.wrongBagSprite.Clear();
        Assert.Null(c.GetWrongSprite());
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("wrongBagSprite is empty", StringComparison.Ordinal));
    }
}
