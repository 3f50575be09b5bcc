/*
 * Plays four tool levels in the shared window and judges saved frames by how large a share of a
 * region's pixels falls in a colour class. Each test puts a ScriptedInput on the platform before
 * building its ClassroomScenario, steps frames until the level is playable, then sets mouse fields
 * and steps again so that the game sees them. Pressed is set for one frame and cleared by hand,
 * while Down stays set for as long as a hold lasts. Regions come from Around for screen rects and
 * from Region.Around for world points seen through the camera.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The tool levels mid-play in the real window, worked through the mouse as a player does, saved
/// under TestResults/screens and checked for what the player must see.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ToolScreensTests
{
    private readonly WindowFixture _window;

    public ToolScreensTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_board_mid_clean_shows_the_dust_a_clean_stripe_where_the_duster_went_and_the_meter()
    {
        _window.Run(platform =>
        {
            var mouse = new ScriptedInput();
            platform.Input = mouse;
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.BoardCleaningBase));
            // The pattern is also false while instance is null, so the wait covers the level's
            // loading as well as the laying of its dust.
            Assert.True(play.RunUntil(() => DustRemover.instance is { gameplayInitialize: true }), "the board never got its dust");
            play.RunFor(1.2f); // the loading panel goes
            Rect board = DustRemover.instance!.image!.RectTransform.GetScreenRect();
            // Turns a fraction of the board's rect into window pixels, the units the scripted
            // mouse is given. The rect was read once, so the strokes rely on the board staying in
            // place.
            Vector2 At(float u, float v) => platform.Letterbox.ViewportToWindow(new Vector2(board.X + board.Width * u, board.Y + board.Height * v));

            FrameCapture start = ScreenShots.Save(platform, "board-cleaning-start.png");
            // Checks the middle 80 % of the board before any stroke, so that a clean stripe found
            // later can only come from wiping.
            Assert.True(Around(start, board, 0.5f, 0.5f, 0.8f).Share(IsChalky) > 0.4f, "the board starts without dust");

            // Two strokes across the board's upper half, the mouse held; the second one still going.
            mouse.MousePosition = At(0.1f, 0.62f);
            mouse.LeftButtonDown = mouse.LeftButtonPressed = true;
            play.Host.RunFrame();
            mouse.LeftButtonPressed = false;
            // 31 frames carry the duster from u 0.1 to 0.9 in small steps, so at i = 15 it is at
            // 0.5.
            for (int i = 0; i <= 30; i++) { mouse.MousePosition = At(0.1f + 0.8f * i / 30f, 0.62f); play.Host.RunFrame(); }
            // The way back ends at u 0.4 and wavers between v 0.44 and 0.60, which keeps it above
            // the dusty patch and right of the wiped patch sampled below.
            for (int i = 0; i <= 18; i++) { mouse.MousePosition = At(0.9f - 0.5f * i / 18f, 0.52f + 0.08f * MathF.Sin(i * 0.5f)); play.Host.RunFrame(); }
            // Captured before the button is let go, so the picture shows the level in the middle
            // of a stroke.
            FrameCapture frame = ScreenShots.Save(platform, "board-cleaning-level.png");
            mouse.LeftButtonDown = false;
            play.Host.RunFrame();

            Assert.True(frame.DistinctColours() > 200, "the frame is close to blank");
            // Centred on v 0.2 with 0.3 of the height, this patch spans v 0.05 to 0.35, below both
            // strokes, and so must keep its dust.
            Region dusty = Around(frame, board, 0.5f, 0.2f, 0.3f);
            Region wiped = Around(frame, board, 0.15f, 0.62f, 0.05f); // where the first stroke began, clear of the duster and its puffs
            Assert.True(dusty.Share(IsChalky) > 0.3f, $"the board shows little dust: {dusty}");
            Assert.True(wiped.Share(IsSlate) > 0.6f, $"the stroke left no clean board: {wiped}");
            Region meter = Around(frame, DustRemover.instance!.meter!.fill!.RectTransform.GetScreenRect(), 0.5f, 0.5f, 1f);
            // Part cleaned: the bar shows its green fill and the light track still to go.
            Assert.True(meter.Share(IsGuideGreen) > 0.05f && meter.Share(IsBand) > 0.05f,
                $"the meter does not show its fill: {meter.Share(IsGuideGreen):0.00} green, {meter.Share(IsBand):0.00} track in {meter}");
            // The level's own figure must agree with the picture: some dust is gone, but less than
            // half.
            Assert.InRange(DustRemover.instance.CleanedPercentage, 1f, 49f);
        });
    }

    [Fact]
    public void The_pencil_level_mid_sharpen_shows_the_pencil_in_the_sharpener_and_its_required_length_on_the_guide()
    {
        _window.Run(platform =>
        {
            var mouse = new ScriptedInput();
            platform.Input = mouse;
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.PencilBase));
            Assert.True(play.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }), "the pencils never became playable");
            play.RunFor(1.2f); // the loading panel goes, the first pencil is on the display spot
            FrameCapture waiting = ScreenShots.Save(platform, "pencil-level.png");
            // The mark moves with the pencil along its way: where it was when that frame was drawn.
            Vector3 markWaiting = PencilSceneManager.instance!.targetMark!.Position;

            mouse.MousePosition = platform.Letterbox.ViewportToWindow(platform.ScreenSize * 0.5f);
            mouse.LeftButtonDown = mouse.LeftButtonPressed = true;
            play.Host.RunFrame();
            mouse.LeftButtonPressed = false;
            // Only Pressed was cleared, so this second of play counts as one unbroken hold.
            play.RunFor(1.0f);
            FrameCapture sharpening = ScreenShots.Save(platform, "pencil-level-sharpening.png");
            mouse.LeftButtonDown = false;
            play.Host.RunFrame();

            Camera camera = Camera.FindMain(play.World)!;
            PencilSceneManager level = PencilSceneManager.instance!;
            Assert.True(level.CurrentPencilManager!.Length < 1f, "holding the mouse did not sharpen");
            // Pairs the earlier frame with the mark's position from that moment. The camera is
            // looked up only now, so the projection relies on it not having moved in between.
            Region mark = Region.Around(waiting, camera, markWaiting, 0.12f);
            Assert.True(mark.Share(IsGuideGreen) > 0.05f, $"the required length's green mark does not show: {mark}");
            // The sample point lies 0.15 units down the pencil's own up axis, so it follows the
            // pencil's tilt.
            Region pencil = Region.Around(sharpening, camera, level.shopningPencil!.Position - level.shopningPencil.Up * 0.15f, 0.1f);
            Assert.True(pencil.Share(IsPencilYellow) > 0.05f, $"the pencil does not show on its way out of the sharpener: {pencil}");
        });
    }

    [Fact]
    public void The_pen_level_mid_fill_shows_the_pen_in_the_ink_pot_with_its_ink_rising()
    {
        _window.Run(platform =>
        {
            var mouse = new ScriptedInput();
            platform.Input = mouse;
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.PenBase));
            Assert.True(play.RunUntil(() => PenSceneManager.instance is { Filling: true }), "the first pen never came up");
            play.RunFor(0.4f);
            FrameCapture shown = ScreenShots.Save(platform, "pen-level.png");

            mouse.MousePosition = platform.Letterbox.ViewportToWindow(platform.ScreenSize * 0.5f);
            mouse.LeftButtonDown = mouse.LeftButtonPressed = true;
            play.Host.RunFrame();
            mouse.LeftButtonPressed = false;
            PenManager pen = PenSceneManager.instance!.CurrentPenmanager!;
            // Both are local heights of the moving back. Progress is (y - empty) / (full - empty):
            // from -1 to 1, a y of 0.2 gives 0.6, past the half waited for. The sign cancels, so
            // it works for either direction of travel.
            float empty = pen.moveableBack!.LocalPosition.Y, full = pen.targetFillValue.Y;
            Assert.True(play.RunUntil(() => pen.isFilling && (pen.moveableBack.LocalPosition.Y - empty) / (full - empty) > 0.5f), "the held pen never filled");
            FrameCapture filling = ScreenShots.Save(platform, "pen-level-filling.png");
            Camera camera = Camera.FindMain(play.World)!;
            // The window's middle, where the risen ink shows through.
            Region window = Region.Around(filling, camera, pen.Transform.Position + pen.Transform.Up * 0.135f, 0.04f);
            // The ink region is already placed, so whatever the pen does on release cannot shift
            // the sample.
            mouse.LeftButtonDown = false;
            play.Host.RunFrame();

            // Looks back at the frame saved before the hold. Counting distinct colours keeps this
            // check free of any particular pen colour.
            Region held = Region.Around(shown, camera, PenSceneManager.instance!.pickedPen!.Position + PenSceneManager.instance.pickedPen.Up * 0.15f, 0.14f);
            Assert.True(held.Distinct() > 20, $"the held-up pen does not show: {held}");
            Assert.True(window.Share(IsInk) > 0.1f, $"no ink shows in the pen's window: {window}");
        });
    }

    [Fact]
    public void The_book_shelf_mid_sort_shows_coloured_marked_books_and_the_picked_one_outlined()
    {
        _window.Run(platform =>
        {
            var mouse = new ScriptedInput();
            platform.Input = mouse;
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.LibraryBookSortBase));
            Assert.True(play.RunUntil(() => BooksSortingManager.instance is { } m && m.boxes.Exists(b => b.books.Count > 0)), "the shelf never got its books");
            play.RunFor(1.2f);
            BooksSortingManager level = BooksSortingManager.instance!;
            Camera camera = Camera.FindMain(play.World)!;
            Assert.True(GamePlayUIManager.instance!.levelBaseImageShow!.GameObject.ActiveInHierarchy, "the instruction card does not show");
            ScreenShots.Save(platform, "book-sort-card.png");
            Box first = level.boxes[0];
            // The collider's centre is added along the world axes, so the box's rotation and scale
            // play no part in the aim.
            Vector3 front = first.Transform.Position + first.GetComponent<BoxCollider>()!.Center - new Vector3(0, 0, 0.15f);
            Vector3 at = camera.WorldToScreenPoint(front);
            mouse.MousePosition = platform.Letterbox.ViewportToWindow(new Vector2(at.X, at.Y));
            mouse.LeftButtonDown = mouse.LeftButtonPressed = true;
            play.Host.RunFrame();
            // Down and Pressed end together after one frame, which makes this a tap rather than a
            // hold.
            mouse.LeftButtonDown = mouse.LeftButtonPressed = false;
            play.RunFor(0.2f);
            Assert.True(level.selected, "the tap picked no book");
            FrameCapture frame = ScreenShots.Save(platform, "book-sort-level.png");

            Book picked = level.selectedBook!.GetComponent<Book>()!;
            // No frame is stepped after the capture, so the book's position still matches the
            // picture.
            Region top = Region.Around(frame, camera, picked.Transform.Position - new Vector3(0, 0, 0.11f), 0.4f);
            Assert.True(top.Share(IsOutline) > 0.02f, $"the picked book is not outlined: {top}");
            // Uses the second box, not the tapped one, so the shelf needs at least two boxes, with
            // red and green books both near this point.
            Region shelf = Region.Around(frame, camera, level.boxes[1].Transform.Position + new Vector3(0, 0.1f, -0.15f), 0.4f);
            Assert.True(shelf.Share(IsBookRed) > 0.02f && shelf.Share(IsBookGreen) > 0.02f, $"the books' colours do not show: {shelf}");
            Assert.True(shelf.Share(IsBand) > 0.005f, $"the spines carry no marks: {shelf}");
        });
    }

    /// <summary>
    /// Takes a region centred at (u, v) of the rect and sized by fraction. A 400x200 rect at (100,
    /// 50) with 0.5, 0.5, 0.5 gives 200x100 pixels starting at (200, 100).
    /// </summary>
    private static Region Around(FrameCapture frame, Rect r, float u, float v, float fraction)
    {
        int w = (int)(r.Width * fraction), h = (int)(r.Height * fraction);
        // Clamping the start moves a region that would begin off the frame instead of shrinking
        // it: centre 10 with width 40 covers 0 to 40.
        int x = Math.Clamp((int)(r.X + r.Width * u) - w / 2, 0, frame.Width - 1), y = Math.Clamp((int)(r.Y + r.Height * v) - h / 2, 0, frame.Height - 1);
        // The far side is cut at the frame's edge. A thin rect can truncate to height 0, so at
        // least one row is kept.
        return new Region(frame, x, y, Math.Min(w, frame.Width - x), Math.Max(1, Math.Min(h, frame.Height - y)));
    }

    /// <summary>
    /// Bytes widen to int in these sums, so adding a margin cannot wrap past 255. Here (60, 200,
    /// 100) passes.
    /// </summary>
    private static bool IsGuideGreen((byte R, byte G, byte B, byte A) p) => p.G > 140 && p.G > p.R + 60 && p.G > p.B + 30;
    private static bool IsPencilYellow((byte R, byte G, byte B, byte A) p) => p.R > 190 && p.G > 140 && p.B < 110;
    /// <summary>
    /// Compares channels only, with no least brightness, so a dark (10, 20, 70) counts as ink.
    /// </summary>
    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.B > p.R + 50 && p.B > p.G + 20;
    private static bool IsOutline((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 220 && p.B < 150;
    private static bool IsBookRed((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.G < 110 && p.B < 100;
    private static bool IsBookGreen((byte R, byte G, byte B, byte A) p) => p.G > 120 && p.G > p.R + 50 && p.G > p.B + 30;
    /// <summary>
    /// Serves both as the meter's light track and as the marks on the book spines.
    /// </summary>
    private static bool IsBand((byte R, byte G, byte B, byte A) p) => p.R > 225 && p.G > 225 && p.B > 225;
    /// <summary>
    /// Not exclusive with IsSlate: (115, 145, 115) passes both, so the two shares of one region may
    /// add up to more than 1.
    /// </summary>
    private static bool IsChalky((byte R, byte G, byte B, byte A) p) => p.R > 110 && p.G > 130 && p.B > 110 && p.G - p.R < 45;
    private static bool IsSlate((byte R, byte G, byte B, byte A) p) => p.G > p.R + 25 && p.G > p.B + 5 && p.G < 150;
}
