using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// A breadth-first search over the moves of <see cref="ShelfRules"/> for the fewest moves that sort
/// a shelf. The level only counts a shelf as sorted after a move, so a shelf that starts sorted
/// still needs one. Shelves that differ only in which box holds which stack are one state, and a
/// stack of one colour is never split onto an empty box (it gains nothing), which keeps the search
/// small for the shelves a level holds; past <see cref="StateLimit"/> states it gives up rather
/// than stall the content check.
/// </summary>
public static class ShelfSolver
{
    /// <summary>The most shelf states the search visits before it gives up.</summary>
    public const int StateLimit = 300_000;

    private const int BitsPerBox = 13; // 3 bits of count, 2 bits per book for up to 5 books

    /// <summary>The outcome of a search: the moves (source box, target box), or why there are none.</summary>
    public readonly record struct Result(IReadOnlyList<(int From, int To)>? Moves, bool GaveUp)
    {
        public bool Solvable => Moves is not null;
    }

    public static Result Solve(IReadOnlyList<IReadOnlyList<BooksColor>> shelf)
    {
        if (shelf.Count * BitsPerBox > 128) throw new ArgumentException($"a shelf of {shelf.Count} boxes is beyond the search", nameof(shelf));
        foreach (IReadOnlyList<BooksColor> box in shelf)
            if (box.Count > ShelfRules.DropLimit + 1) throw new ArgumentException($"a box of {box.Count} books is beyond the rules", nameof(shelf));
        var start = new List<BooksColor>[shelf.Count];
        for (int i = 0; i < shelf.Count; i++) start[i] = new List<BooksColor>(shelf[i]);
        UInt128 startKey = Key(start);
        var parent = new Dictionary<UInt128, (UInt128 Previous, int From, int To)> { [startKey] = (0, -1, -1) };
        var queue = new Queue<(List<BooksColor>[] State, UInt128 Key)>();
        queue.Enqueue((start, startKey));
        while (queue.Count > 0)
        {
            (List<BooksColor>[] state, UInt128 key) = queue.Dequeue();
            for (int from = 0; from < state.Length; from++)
                for (int to = 0; to < state.Length; to++)
                {
                    if (from == to || !ShelfRules.CanMove(state[from], state[to]) || Pointless(state[from], state[to])) continue;
                    List<BooksColor>[] next = Move(state, from, to);
                    if (ShelfRules.AllSorted(next)) return new Result(Path(parent, key, from, to), false);
                    UInt128 nextKey = Key(next);
                    if (parent.ContainsKey(nextKey)) continue;
                    if (parent.Count >= StateLimit) return new Result(null, true);
                    parent[nextKey] = (key, from, to);
                    queue.Enqueue((next, nextKey));
                }
        }
        return new Result(null, false);
    }

    // Splitting a stack of one colour (no more than a sorted box) onto an empty box only moves it about.
    private static bool Pointless(List<BooksColor> from, List<BooksColor> to)
    {
        if (to.Count != 0 || from.Count > ShelfRules.SortedCount) return false;
        for (int i = 1; i < from.Count; i++) if (from[i] != from[0]) return false;
        return true;
    }

    private static List<BooksColor>[] Move(List<BooksColor>[] state, int from, int to)
    {
        var next = new List<BooksColor>[state.Length];
        for (int i = 0; i < state.Length; i++) next[i] = i == from || i == to ? new List<BooksColor>(state[i]) : state[i];
        BooksColor book = next[from][^1];
        next[from].RemoveAt(next[from].Count - 1);
        next[to].Add(book);
        return next;
    }

    // The boxes' codes in sorted order: which box holds a stack does not matter to what can follow.
    private static UInt128 Key(List<BooksColor>[] state)
    {
        Span<int> codes = stackalloc int[state.Length];
        for (int i = 0; i < state.Length; i++)
        {
            int code = state[i].Count;
            for (int b = 0; b < state[i].Count; b++) code |= (int)state[i][b] << (3 + 2 * b);
            codes[i] = code;
        }
        codes.Sort();
        UInt128 key = 0;
        for (int i = 0; i < codes.Length; i++) key = (key << BitsPerBox) | (uint)codes[i];
        return key;
    }

    private static List<(int, int)> Path(Dictionary<UInt128, (UInt128 Previous, int From, int To)> parent, UInt128 key, int lastFrom, int lastTo)
    {
        var moves = new List<(int, int)> { (lastFrom, lastTo) };
        for (UInt128 k = key; parent[k].From >= 0; k = parent[k].Previous) moves.Add((parent[k].From, parent[k].To));
        moves.Reverse();
        return moves;
    }
}
