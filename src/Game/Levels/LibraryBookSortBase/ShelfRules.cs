using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// The book-sorting rules on plain stacks of colours (bottom book first), shared by the level and
/// by the content check's search: a book goes onto an empty box or a book of its own colour, into a
/// box holding at most <see cref="DropLimit"/> books already (so a box reaches five); a box is
/// sorted when it is empty or holds exactly <see cref="SortedCount"/> books of one colour.
/// </summary>
public static class ShelfRules
{
    /// <summary>A box takes a book while it holds at most this many: a full box holds one more.</summary>
    public const int DropLimit = 4;

    /// <summary>Books of one colour in a sorted box.</summary>
    public const int SortedCount = 4;

    /// <summary>Whether the top book of <paramref name="from"/> may go onto <paramref name="to"/> (different boxes).</summary>
    public static bool CanMove(IReadOnlyList<BooksColor> from, IReadOnlyList<BooksColor> to) =>
        from.Count > 0 && to.Count <= DropLimit && (to.Count == 0 || to[^1] == from[^1]);

    public static bool IsSorted(IReadOnlyList<BooksColor> box)
    {
        if (box.Count == 0) return true;
        if (box.Count != SortedCount) return false;
        for (int i = 0; i < box.Count; i++) if (box[i] != box[SortedCount - 1]) return false;
        return true;
    }

    public static bool AllSorted<T>(IReadOnlyList<T> boxes) where T : IReadOnlyList<BooksColor>
    {
        for (int i = 0; i < boxes.Count; i++) if (!IsSorted(boxes[i])) return false;
        return true;
    }
}
