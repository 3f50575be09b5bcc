/*
 * Plays the shelf-sorting level by taps on a headless host and checks the rules for picking,
 * dropping and winning. Start builds a level from one array of colours per box, Tap touches a box
 * where it appears on screen, and Shelf writes the boxes out as text for comparison. A move takes
 * two taps, a pick and then a drop, and the manager's selected flag tells which comes next. The
 * manager is reached through its static instance, so Start has to run before the other helpers.
 */
using System.Numerics;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Tests.Students;
using static Schoolhouse.Game.Levels.LibraryBookSortBase.BooksColor;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class BookSortLevelTests
{
    /// <summary>
    /// ToList copies each array, so the level works on its own lists and the arrays a test passes
    /// in stay as written.
    /// </summary>
    private static ClassroomFixture Start(params BooksColor[][] boxes)
    {
        var level = new LibraryBookSortBaseRecord { levelType = LevelType.LibraryBookSortBase, name = "books" };
        foreach (BooksColor[] box in boxes) level.booksInOneShelf.Add(new ShelfBookList { books = box.ToList() });
        var f = new ClassroomFixture(level, "LibraryBookSortBase");
        f.Host.Step(2);
        return f;
    }

    private static BooksSortingManager Level => BooksSortingManager.instance!;

    /// <summary>
    /// Colours run from bottom to top, so "red,green" has green on top, and an empty box gives an
    /// empty string. As text, two states of the shelf compare by content.
    /// </summary>
    private static List<string> Shelf() => Level.boxes.ConvertAll(b => string.Join(",", b.Colours));

    private static void Tap(ClassroomFixture f, int box) => ShelfPlayer.Tap(f.Host, ShelfPlayer.FrontOf(f.Host, Level.boxes[box]));

    [Fact]
    public void The_shelf_is_built_from_the_level_and_only_its_boxes_are_shown()
    {
        using ClassroomFixture f = Start(new[] { red, green }, new[] { green }, Array.Empty<BooksColor>());
        Assert.Equal(new[] { "red,green", "green", "" }, Shelf());
        Assert.Equal(3, Level.boxes.Count);
        Assert.Equal(3, f.Host.FindAll<Box>().Count); // the shelf's other compartments are put away
        Book top = Level.boxes[0].TopBook!.GetComponent<Book>()!;
        Assert.Equal(green, top.color);
        Assert.True(top.Transform.LocalPosition.Y > Level.boxes[0].books[0].Transform.LocalPosition.Y, "the top book is not above the bottom one");
        Assert.Contains("HideFailPassButtons", f.Calls);
        Assert.Contains("ShowInstructionCard " + ShelfInstruction.Card.Name, f.Calls);
    }

    [Fact]
    public void A_tap_picks_the_top_book_outlined_and_a_tap_on_a_box_of_its_colour_or_an_empty_box_drops_it_there()
    {
        using ClassroomFixture f = Start(new[] { red, green }, new[] { green }, Array.Empty<BooksColor>());
        Tap(f, 0);
        Book picked = Level.boxes[0].TopBook!.GetComponent<Book>()!;
        Assert.True(Level.selected && picked.Outlined);
        Assert.Equal(picked.GameObject, Level.selectedBook);
        Assert.Contains("PickBook", f.Sounds);
        Assert.Contains("HideAttendenceImage", f.Calls);

        Tap(f, 1);
        Assert.Equal(new[] { "red", "green,green", "" }, Shelf());
        Assert.False(Level.selected || picked.Outlined);
        Assert.Same(Level.boxes[1].Transform, picked.Transform.Parent);
        Assert.Contains("DropBook", f.Sounds);

        // Box 0 now holds only its red book. Moving that shows that an empty box takes a colour
        // found nowhere else on the shelf, and that a box may be emptied.
        Tap(f, 0);
        Tap(f, 2);
        Assert.Equal(new[] { "", "green,green", "red" }, Shelf());
    }

    /// <summary>
    /// The last two numbers are the box picked from and the box tapped next. In the row with the
    /// full box the colours match, so only the count of five can cause the refusal.
    /// </summary>
    public static TheoryData<string, BooksColor[][], int, int> Refused => new()
    {
        { "onto another colour", new[] { new[] { red }, new[] { green } }, 0, 1 },
        { "back onto its own box", new[] { new[] { red, red }, Array.Empty<BooksColor>() }, 0, 0 },
        { "onto a full box of five", new[] { new[] { red }, new[] { red, red, red, red, red } }, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_drop_the_rules_refuse_changes_nothing_and_clears_the_pick(string what, BooksColor[][] boxes, int from, int to)
    {
        using ClassroomFixture f = Start(boxes);
        List<string> before = Shelf();
        Tap(f, from);
        // Without a pick the shelf would stay unchanged too, and the test would pass without
        // trying a drop.
        Assert.True(Level.selected, $"{what}: nothing was picked");
        Tap(f, to);
        Assert.Equal(before, Shelf());
        Assert.False(Level.selected, what);
        Assert.DoesNotContain(f.Host.FindAll<Book>(), b => b.Outlined);
    }

    [Fact]
    public void A_box_of_four_of_one_colour_celebrates_once_and_the_level_is_won_when_every_box_is_sorted_or_empty()
    {
        using ClassroomFixture f = Start(new[] { red, red, red }, new[] { green, green, green, green, red }, Array.Empty<BooksColor>());
        Assert.False(Level.boxes[1].completeSorted); // five books of which four of one colour: not sorted
        // This one move finishes two boxes: the red on top leaves box 1 with four greens and
        // becomes the fourth red in box 0. Hence two bursts of confetti and an ended level.
        ShelfPlayer.Move(f.Host, 1, 0);
        Assert.Equal(new[] { "red,red,red,red", "green,green,green,green", "" }, Shelf());
        Assert.Equal(2, f.Calls.Count(c => c == "ShowCenterScreenConfetti"));
        Assert.True(Level.LevelEnded && !Level.getInputFromUser);
        Assert.True(f.Host.Log.Contains("Level Complete"));
        // LevelEnded is true straight after the move, but the win call is looked for only once
        // time has passed.
        f.Host.Advance(1.2f);
        Assert.Contains("SimpleLevelWin", f.Calls);
        Assert.Contains(f.Calls, c => c.StartsWith("ShowEmotions ", StringComparison.Ordinal));

        // Won, the shelf takes no more input.
        Tap(f, 0);
        Assert.False(Level.selected);
    }

    [Fact]
    public void Confetti_shows_once_per_box_even_when_the_box_is_undone_and_sorted_again()
    {
        using ClassroomFixture f = Start(new[] { red, red, red, red }, new[] { green, green, green }, new[] { green }, Array.Empty<BooksColor>());
        int Confetti() => f.Calls.Count(c => c == "ShowCenterScreenConfetti");
        // Box 0 starts out complete, yet breaking it up brings no confetti. The first burst comes
        // when the red returns and makes four again.
        ShelfPlayer.Move(f.Host, 0, 3);
        Assert.Equal(0, Confetti());
        ShelfPlayer.Move(f.Host, 3, 0);
        Assert.Equal(1, Confetti());
        // The same book goes out and back a second time, and the count has to stay at one.
        ShelfPlayer.Move(f.Host, 0, 3);
        ShelfPlayer.Move(f.Host, 3, 0);
        Assert.Equal(1, Confetti());
        Assert.False(Level.LevelEnded);
        // The single green completes box 1 and empties box 2. Until then the greens were split
        // over two boxes, which kept the level open.
        ShelfPlayer.Move(f.Host, 2, 1);
        Assert.Equal(2, Confetti());
        Assert.True(Level.LevelEnded);
    }

    [Fact]
    public void A_shelf_sorted_from_the_start_is_won_only_after_a_move()
    {
        using ClassroomFixture f = Start(new[] { red, red, red, red }, new[] { green, green, green, green }, Array.Empty<BooksColor>());
        f.Host.Advance(1f);
        Assert.False(Level.LevelEnded);
        // Taking a red away leaves three in box 0, so the level is unfinished after this move;
        // only the move back makes each box sorted or empty again.
        ShelfPlayer.Move(f.Host, 0, 2);
        Assert.False(Level.LevelEnded);
        ShelfPlayer.Move(f.Host, 2, 0);
        Assert.True(Level.LevelEnded);
    }

    [Fact]
    public void Holding_on_a_box_picks_and_drops_by_turns_each_cool_down_and_a_tap_on_nothing_drops_the_pick()
    {
        using ClassroomFixture f = Start(new[] { red, green }, new[] { green });
        Vector2 box = ShelfPlayer.FrontOf(f.Host, Level.boxes[0]);
        var states = new List<bool>();
        f.Host.PointerDown(box);
        for (int i = 0; i < 4; i++)
        {
            // Each wait is slightly longer than one cool-down, so the held finger acts once per
            // round: pick, drop, pick, drop. The drops land on the book's own box, which leaves
            // the shelf unchanged.
            f.Host.Advance(Level.coolDownTime + 0.02f);
            states.Add(Level.selected);
        }
        f.Host.PointerUp().Step();
        Assert.Equal(new[] { true, false, true, false }, states);
        Assert.Equal(new[] { "red,green", "green" }, Shelf());

        Tap(f, 0);
        Assert.True(Level.selected);
        ShelfPlayer.Tap(f.Host, new Vector2(5, 5)); // the floor in the corner: no box
        Assert.False(Level.selected);
        Assert.Equal(new[] { "red,green", "green" }, Shelf());
    }

    [Fact]
    public void Every_shipped_book_level_is_solved_by_a_search_and_won_by_playing_its_moves()
    {
        // The levels are read from a Content folder beside the running tests, so the file has to
        // be copied there with the build.
        LevelContent content = LevelContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName), LevelPictures.Exists, null);
        List<LevelData> levels = content.Levels.Where(l => l.levelType == LevelType.LibraryBookSortBase).ToList();
        // With no book levels in the file, the loop below would pass without playing anything.
        Assert.True(levels.Count >= 4);
        // The fixture is disposed at the end of each round, so one shelf is gone before the next
        // is built and Level refers to the new one.
        foreach (LevelData shipped in levels)
        {
            using ClassroomFixture f = Start(((LibraryBookSortBaseRecord)shipped).booksInOneShelf.Select(b => b.books.ToArray()).ToArray());
            // The search's moves are played as real input, so this covers both that a solution
            // exists and that the level accepts each step of it. The count returned serves only
            // the failure message.
            int moves = ShelfPlayer.SolveByHand(f.Host);
            Assert.True(Level.LevelEnded, $"{shipped.name}: {moves} moves played, still not sorted: {string.Join(" | ", Shelf())}");
            f.Host.Advance(1.2f);
            Assert.Contains("SimpleLevelWin", f.Calls);
        }
    }
}
