/*
 * Starts the game on a three-box book shelf in several window shapes and compares the instruction
 * card's rectangle with that of each box. The card is laid out by the UI and the boxes stand in
 * the 3D scene, so the boxes' colliders are projected through the main camera to bring both into
 * screen coordinates. The window size is set before the game starts, and nothing is measured until
 * the shelf and the card are both up.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The book shelf's instruction card in the real HUD, in window shapes from wide to tall: it never lies over a box of the shelf.</summary>
public sealed class BookSortLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1125, 2436 }, // the reference portrait
        { 1280, 720 },  // a wide desktop window
        { 1024, 1024 },
        { 720, 1600 },
        { 800, 2600 },
    };

    private const string Shelf = "{ \"name\": \"shelf\", \"levelType\": \"LibraryBookSortBase\", \"booksInOneShelf\": [ " +
        "{ \"books\": [ \"red\", \"green\", \"green\", \"green\" ] }, { \"books\": [ \"green\", \"red\", \"red\", \"red\" ] }, { \"books\": [ ] } ] }";

    /// <summary>
    /// Two rectangles overlap only if their spans cross on both axes. The comparisons are strict,
    /// so a card that just touches the edge of a box passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The screen rectangle round a box's collider: every corner projected.</summary>
    private static Rect OnScreen(Camera camera, Box box)
    {
        BoxCollider c = box.GetComponent<BoxCollider>()!;
        // The extremes start the wrong way round, so the first corner replaces both.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // The three low bits of i pick the side on x, y and z: i = 5 gives (0.5, -0.5, 0.5), which
        // is scaled by the collider's size and shifted by its centre. Any of the eight corners can
        // end up outermost on screen, depending on the view.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * c.Size + c.Center;
            Vector3 s = camera.WorldToScreenPoint(box.Transform.TransformPoint(corner));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_instruction_card_never_covers_a_box_of_the_shelf(int width, int height)
    {
        using var temp = new TempFolder();
        GameHarness game = LevelGame.Create(temp, LevelGame.Levels(Shelf));
        try
        {
            game.Host.ScreenSize = new Vector2(width, height);
            game.Start("GamePlay");
            // Both patterns are false while an instance is still null, so the wait also covers the
            // time before the scene has loaded.
            Assert.True(game.RunUntil(() => BooksSortingManager.instance is { boxes.Count: > 0 } && GamePlayUIManager.instance?.levelBaseImageShow is { GameObject.ActiveInHierarchy: true }, 10f), "the shelf and its card never showed: " + string.Join(" | ", game.Log.Entries.Select(e => e.Message).Where(m => !m.StartsWith("Checking", StringComparison.Ordinal))));
            game.Advance(1.2f); // the loading panel goes
            Rect card = GamePlayUIManager.instance!.levelBaseImageShow!.RectTransform.GetScreenRect();
            Camera camera = Camera.FindMain(game.World)!;
            // Faults are gathered over the whole shelf, so one failure names each covered box.
            var faults = new List<string>();
            foreach (Box box in BooksSortingManager.instance!.boxes)
            {
                Rect r = OnScreen(camera, box);
                if (Overlap(card, r)) faults.Add($"{box.GameObject.Name} at {r}");
            }
            Assert.True(faults.Count == 0, $"{width}x{height}: the card at {card} covers " + string.Join(", ", faults));
        }
        finally
        {
            LevelGame.Dispose(game, temp);
        }
    }
}
