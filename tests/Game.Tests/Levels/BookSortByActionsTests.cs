using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Tests.Students;
using static Schoolhouse.Game.Levels.LibraryBookSortBase.BooksColor;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The shelf sorted without a pointer: a box chosen with the directions, Confirm picks and drops.</summary>
public sealed class BookSortByActionsTests
{
    private static BooksSortingManager Level => BooksSortingManager.instance!;

    private static ClassroomFixture Start(params BooksColor[][] boxes)
    {
        var level = new LibraryBookSortBaseRecord { levelType = LevelType.LibraryBookSortBase, name = "books" };
        foreach (BooksColor[] box in boxes) level.booksInOneShelf.Add(new ShelfBookList { books = box.ToList() });
        var f = new ClassroomFixture(level, "LibraryBookSortBase");
        f.Host.Step(2);
        return f;
    }

    private static void Press(ClassroomFixture f, InputAction action, InputDevice device)
    {
        f.Host.PressAction(action, device);
        // The shelf's cool-down after a pick or a drop.
        f.Host.RunUntil(() => f.Host.World.Time.Time > Level.time, 2f);
    }

    /// <summary>Steps the chosen box to <paramref name="index"/> with right presses, then confirms.</summary>
    private static void ChooseAndConfirm(ClassroomFixture f, int index, InputDevice device)
    {
        if (Level.chosenBox < 0) Press(f, InputAction.Right, device);
        for (int n = 0; Level.chosenBox != index && n < Level.boxes.Count; n++) Press(f, InputAction.Right, device);
        Assert.Equal(index, Level.chosenBox);
        Press(f, InputAction.Confirm, device);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_shelf_is_sorted_to_a_win_by_choosing_boxes_and_confirming(InputDevice device)
    {
        using ClassroomFixture f = Start(new[] { red, red, green, red }, new[] { green, green, red }, new[] { green }, Array.Empty<BooksColor>());

        // The first direction chooses the first box and frames it; down goes a row, wrapping right goes round.
        Press(f, InputAction.Right, device);
        Assert.Equal(0, Level.chosenBox);
        Assert.True(Level.boxes[0].chosenLook!.ActiveSelf);
        Press(f, InputAction.Down, device);
        Assert.Equal(2, Level.chosenBox);
        Assert.False(Level.boxes[0].chosenLook!.ActiveSelf);
        Assert.True(Level.boxes[2].chosenLook!.ActiveSelf);
        Press(f, InputAction.Down, device); // no row below: it stays
        Assert.Equal(2, Level.chosenBox);

        // Confirm twice on one box picks its top book and puts it back.
        Press(f, InputAction.Confirm, device);
        Assert.True(Level.selected);
        Press(f, InputAction.Confirm, device);
        Assert.False(Level.selected);

        for (int move = 0; move < 20 && !Level.LevelEnded; move++)
        {
            var shelf = Level.boxes.ConvertAll(b => (IReadOnlyList<BooksColor>)b.Colours.ToArray());
            (int from, int to) = ShelfSolver.Solve(shelf).Moves![0];
            ChooseAndConfirm(f, from, device);
            Assert.True(Level.selected, $"box {from} gave no book");
            ChooseAndConfirm(f, to, device);
        }

        Assert.True(Level.LevelEnded, "the shelf was not sorted: " + string.Join(" | ", Level.boxes.ConvertAll(b => string.Join(",", b.Colours))));
        Assert.True(f.Host.RunUntil(() => f.Calls.Contains("SimpleLevelWin"), 3f));
        Assert.All(Level.boxes, b => Assert.False(b.chosenLook!.ActiveSelf));
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
