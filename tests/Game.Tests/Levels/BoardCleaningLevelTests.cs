/*
 * Plays board-cleaning levels on a headless host and checks the meter, the duster, the dust
 * texture and the win. A playing test starts a ClassroomFixture, which must be running before the
 * board is read, because the board and its screen points come from the static
 * DustRemover.instance. Strokes go in as pointer moves worked out from shares of the board, and
 * results come back as texture pixels, percentages and the names recorded in Calls and Sounds. The
 * dust pictures themselves are also compared pixel by pixel, without a level.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class BoardCleaningLevelTests
{
    /// <summary>
    /// The two steps after the fixture is built let the level set itself up, so a test can read the
    /// board as soon as this returns. A null sums becomes an empty list.
    /// </summary>
    private static ClassroomFixture Start(float percentage, string dust = "board_dust_chalk", int passes = 1, List<string>? sums = null)
    {
        var level = new BoardCleaningBaseRecord
        {
            levelType = LevelType.BoardCleaningBase,
            name = "board",
            cleaningBoardData = new CleaningBoardData { boardDust = dust, percentageToClean = percentage, passes = passes, sums = sums ?? new() },
        };
        var f = new ClassroomFixture(level, "BoardCleaningBase");
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Read afresh at each use, so it follows whichever instance is current. With no live instance
    /// the next member access throws, since the ! does no check.
    /// </summary>
    private static DustRemover Board => DustRemover.instance!;

    private static Vector2 At(float u, float v) => BoardScrubber.At(u, v);

    private static void Scrub(ClassroomFixture f, Func<bool> stop, float rowStep = 0.06f) => BoardScrubber.Scrub(f.Host, stop, rowStep);

    /// <summary>
    /// Both corners are included, so 0 to Width - 1 covers a whole row. A faint pixel counts the
    /// same as an opaque one, so a result of zero means every pixel in the area has alpha 0.
    /// </summary>
    private static int DustLeft(Texture2D t, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (t.GetPixel(x, y).A > 0) n++;
        return n;
    }

    [Theory]
    [InlineData(1125, 2436)]
    [InlineData(1280, 720)]
    [InlineData(720, 1600)]
    [InlineData(800, 2600)]
    public void The_meter_stands_whole_above_the_bottom_banner(int width, int height)
    {
        using ClassroomFixture f = Start(50f);
        // The size changes under a level that is already running, and the steps that follow give
        // the layout frames to catch up before any rectangle is read.
        f.Host.ScreenSize = new Vector2(width, height);
        f.Host.Step(2);
        RectTransform meter = Board.meter!.GetComponent<RectTransform>()!;
        Canvas canvas = meter.Canvas!;
        // The banner strip spans the bottom of the window, its height in canvas units.
        float bannerTop = canvas.CanvasToScreen(new Rect(0, 0, 1, Scenes.ServiceOverlays.BottomBannerHeight)).Height;
        // The fill and the goal label are measured as well as the meter's root, because a child
        // can reach below its parent's rectangle.
        foreach (RectTransform part in new[] { meter, Board.meter!.fill!.RectTransform, Board.meter.goal!.RectTransform })
        {
            // Screen heights count upwards, so Y is the lower edge; a part resting exactly on the
            // banner's top passes.
            Rect r = part.GetScreenRect();
            Assert.True(r.Y >= bannerTop, $"{width}x{height}: {part.GameObject.Name} {r} dips under the banner's top {bannerTop:0.0}");
        }
    }

    [Fact]
    public void Scrubbing_with_the_finger_held_clears_dust_where_the_duster_passes_and_wins_on_the_frame_the_share_reaches_the_target()
    {
        using ClassroomFixture f = Start(40f);
        Assert.Contains("HideFailPassButtons", f.Calls);
        Assert.Contains("ShowLevelBaseImage " + BoardInstruction.Card.Name, f.Calls);
        Assert.Equal(0f, Board.CleanedPercentage);
        CleaningMeter meter = Board.meter!;
        Assert.Equal("Goal 40%", meter.goal!.Value);

        float before = 0f;
        bool crossed = false;
        // Scrub asks this before each pointer move and again between rows, with at most one step
        // between two calls. When the win first shows, before therefore still holds the share of
        // the previous step, and the win is accepted only if that one step took the share from
        // under 40 to 40 or more.
        Scrub(f, () =>
        {
            if (f.Calls.Contains("SimpleLevelWin"))
            {
                // The win came on the frame the share reached the goal, not a frame earlier or later.
                Assert.True(before < 40f && Board.CleanedPercentage >= 40f, $"won at {Board.CleanedPercentage}% after {before}%");
                crossed = true;
                return true;
            }
            before = Board.CleanedPercentage;
            return false;
        });
        Assert.True(crossed, $"no win after scrubbing the board: {Board.CleanedPercentage}%");
        Assert.True(Board.playedOneTime);
        // The bar is full with about 40% of the board cleaned, so it measures progress towards the
        // goal and not the share of the board.
        Assert.Equal(1f, meter.fill!.FillAmount);

        // The duster followed the finger while rubbing, and now goes; the sound ran and stopped.
        Assert.False(Board.brushCursor!.GameObject.ActiveSelf);
        // The whole list has to match, so a sound started again during the stroke would add an
        // entry and fail here.
        Assert.Equal(new[] { "PlayDustingSound", "PauseDustingSound" }, f.Sounds.FindAll(s => s.Contains("DustingSound")));
        Assert.Contains("HideAttendenceImage", f.Calls);

        // The dust left fades out, then the picture is gone; rubbing on wins nothing more.
        f.Host.Advance(0.6f);
        Assert.False(Board.image!.Enabled);
        f.Host.Drag(At(0.2f, 0.2f), At(0.8f, 0.3f), 0.3f);
        Assert.Single(f.Calls, c => c == "SimpleLevelWin");
    }

    [Fact]
    public void The_duster_follows_the_finger_and_turns_with_the_stroke_and_puffs_dust_while_it_rubs()
    {
        using ClassroomFixture f = Start(90f);
        RectTransform duster = Board.brushCursor!;
        UiParticleEmitter puffs = Board.dustParticleIMG!;

        f.Host.PointerDown(At(0.3f, 0.5f)).Step();
        // One short move per step, with the share across held at 0.3, takes the finger from 0.5 to
        // 0.7 of the height. The stroke keeps one direction while the duster gets twenty frames to
        // turn towards it.
        for (int i = 1; i <= 20; i++) f.Host.MovePointer(At(0.3f, 0.5f + i * 0.01f)).Step(); // straight up the board
        Rect d = duster.GetScreenRect();
        Assert.True(Vector2.Distance(d.Center, At(0.3f, 0.7f)) < 2f, $"the duster is at {d.Center}, the finger at {At(0.3f, 0.7f)}");
        // For a turn about z alone, Z and W hold the sine and cosine of half the angle, so twice
        // their arctangent gives the angle back: Z = W = 0.707 gives 90 degrees.
        float angle = 2f * MathF.Atan2(duster.Transform.LocalRotation.Z, duster.Transform.LocalRotation.W) * 180f / MathF.PI;
        Assert.InRange(angle, 60f, 100f); // turned most of the way to the stroke's 90 degrees
        Assert.True(puffs.IsStreaming && puffs.LiveParticles > 0, "no dust puffs while rubbing");

        f.Host.PointerUp().Step();
        // Lifting the finger has to stop new puffs; those already in the air are not counted here.
        Assert.False(puffs.IsStreaming);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Dust_that_needs_more_passes_is_not_won_by_fewer_sweeps_of_the_board(int passes)
    {
        using ClassroomFixture f = Start(40f, "board_dust_heavy", passes);
        // Rows a duster apart: each sweep passes over the dust about once.
        for (int sweep = 1; sweep <= passes; sweep++)
        {
            // Checked before each sweep: with passes = 3 the win must be missing after none, one
            // and two sweeps, and present after the third. With passes = 1 it shows only that the
            // level does not begin won.
            Assert.DoesNotContain("SimpleLevelWin", f.Calls);
            Scrub(f, () => f.Calls.Contains("SimpleLevelWin"), rowStep: 0.09f);
        }
        Assert.Contains("SimpleLevelWin", f.Calls);
    }

    public static TheoryData<string> EveryDustPicture() => new(BoardDustPictures.Names);

    [Theory]
    [MemberData(nameof(EveryDustPicture))]
    public void Every_dust_picture_differs_from_the_others_and_the_sums_of_a_level_change_the_picture(string name)
    {
        Color32[] mine = BoardDustPictures.Get(name)!.GetPixels();
        // Any alpha above zero counts as dust. The upper bound of 99.5% makes sure that each
        // picture keeps some bare patches.
        float share = mine.Count(p => p.A > 0) / (float)mine.Length;
        Assert.InRange(share, 0.3f, 0.995f);
        foreach (string other in BoardDustPictures.Names)
        {
            if (other == name) continue;
            Color32[] theirs = BoardDustPictures.Get(other)!.GetPixels();
            int differ = 0;
            // Alpha has to differ by more than 40 out of 255 to count, so slight shading does not
            // pass for another picture. The bytes widen to int before the subtraction, so it can
            // go negative and needs Abs.
            for (int i = 0; i < mine.Length; i++) if (Math.Abs(mine[i].A - theirs[i].A) > 40) differ++;
            Assert.True(differ > mine.Length / 10, $"{name} and {other} share nearly every patch of dust");
        }
        Color32[] sums = BoardDustPictures.Get(name, new List<string> { "8-1=7", "6+6=12" })!.GetPixels();
        int changed = 0;
        // Here any change of alpha counts, however small, because both pictures share the same
        // dust and only the sums set them apart.
        for (int i = 0; i < mine.Length; i++) if (mine[i].A != sums[i].A) changed++;
        Assert.True(changed > 2000, $"the level's sums changed only {changed} pixels of {name}");
    }

    [Fact]
    public void A_board_asking_more_than_the_dust_it_holds_is_won_by_clearing_all_its_dust()
    {
        using ClassroomFixture f = Start(100f);
        // The expected target is worked out from the untouched picture, as dusty pixels over all
        // pixels. The 100f makes the sum floating point before the division, so the fraction is
        // kept.
        float dustShare = BoardDustPictures.Get("board_dust_chalk")!.GetPixels().Count(p => p.A > 0) * 100f / (BoardDustPictures.Width * BoardDustPictures.Height);
        Assert.True(dustShare < 100f, "the picture has no bare patches, so the case shows nothing");
        Assert.Equal(dustShare, Board.EffectiveTarget, 3);
        // The label rounds up to a whole percent, so a share of 87.2 would read "Goal 88%", while
        // the target itself stays at the exact share.
        Assert.Equal($"Goal {(int)MathF.Ceiling(dustShare)}%", Board.meter!.goal!.Value);

        // Rows half the default step apart make the strokes overlap, since here the win needs all
        // the dust and not just a part of it.
        Scrub(f, () => f.Calls.Contains("SimpleLevelWin"), rowStep: 0.03f);
        Scrub(f, () => f.Calls.Contains("SimpleLevelWin"), rowStep: 0.025f); // the odd corner the first pass missed
        Assert.Contains("SimpleLevelWin", f.Calls);
        Assert.Equal(0, DustLeft(Board.paintableTexture!, 0, 0, BoardDustPictures.Width - 1, BoardDustPictures.Height - 1));
    }

    [Fact]
    public void A_drag_off_the_board_cleans_up_to_the_rim_and_a_finger_put_down_elsewhere_draws_no_line_between()
    {
        using ClassroomFixture f = Start(90f);
        Texture2D t = Board.paintableTexture!;
        int w = t.Width, h = t.Height;

        // From the middle out past the left edge of the board and of the screen.
        f.Host.Drag(At(0.5f, 0.5f), new Vector2(-200f, At(0f, 0.5f).Y), 0.4f);
        // Eleven rows round the stroke, from column 0 to the middle, must be bare: the stroke has
        // to clear right up to the rim although the finger ended beyond it.
        Assert.Equal(0, DustLeft(t, 0, h / 2 - 5, w / 2, h / 2 + 5));
        // A strip 60 to 70 rows higher must keep some dust, or wiping the whole texture at once
        // would pass the check above.
        Assert.True(DustLeft(t, 0, h / 2 + 60, w / 2, h / 2 + 70) > 0, "dust far from the stroke was cleared");

        // Lift, then press at another place: two spots, nothing between them.
        int between = DustLeft(t, w / 2 - 5, (int)(h * 0.25f), w / 2 + 5, (int)(h * 0.25f) + 8);
        // A patch that was already bare would make the later comparison prove nothing.
        Assert.True(between > 0);
        f.Host.Tap(At(0.2f, 0.28f));
        f.Host.Tap(At(0.8f, 0.28f));
        Assert.Equal(between, DustLeft(t, w / 2 - 5, (int)(h * 0.25f), w / 2 + 5, (int)(h * 0.25f) + 8));
        Assert.True(DustLeft(t, (int)(w * 0.2f) - 3, (int)(h * 0.28f) - 3, (int)(w * 0.2f) + 3, (int)(h * 0.28f) + 3) == 0, "the tap cleared no spot");
        Assert.DoesNotContain("SimpleLevelWin", f.Calls);
    }

    [Fact]
    public void A_level_whose_dust_picture_is_missing_or_unreadable_logs_its_line_and_takes_no_rubbing()
    {
        // Each level has its own block, so the first fixture is disposed before the second starts;
        // both are reached through the same static instance.
        using (ClassroomFixture f = Start(50f, dust: "board_dust_none"))
        {
            Assert.True(f.Host.Log.Contains("DustRemover: no dust picture named 'board_dust_none'; nothing to clean"));
            f.Host.Drag(new Vector2(100, 1000), new Vector2(900, 1100), 0.3f);
            Assert.False(Board.gameplayInitialize);
            Assert.DoesNotContain("SimpleLevelWin", f.Calls);
        }
        using (ClassroomFixture f = Start(50f))
        {
            var locked = new Texture2D(8, 8, "locked");
            locked.Apply(makeNoLongerReadable: true);
            // The unreadable texture goes to a new component on its own object, because the
            // fixture's board has already started its level with a readable picture.
            DustRemover fresh = f.Host.World.CreateObject("Board2").AddComponent<DustRemover>();
            fresh.StartLevel(locked, 50f);
            Assert.True(f.Host.Log.Contains("maskTexture is not readable. Enable Read/Write in import settings."));
            Assert.False(fresh.gameplayInitialize);
        }
    }
}
