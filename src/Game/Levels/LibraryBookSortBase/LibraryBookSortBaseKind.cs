using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The book-sorting level as the game plugs it in: the boxes on the shelf and the colours of their books, which must sort.</summary>
public static class LibraryBookSortBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.LibraryBookSortBase,
        BuildScene = LibraryBookSortBaseScene.Build,
        Bot = static () => new BookSortBot(),
        ReadLevel = Read,
        Sounds = new LevelSound[] { new(SoundNames.PickBook), new(SoundNames.DropBook) },
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new LibraryBookSortBaseRecord();
        foreach (JsonFields box in LevelEntry.Objects(entry.Fields, "booksInOneShelf", "a box"))
        {
            var books = new ShelfBookList();
            // An empty box is a level's room to move books through.
            foreach (var (book, bookPath) in box.Array("books", System.Text.Json.JsonValueKind.String, "a book colour", true))
            {
                string text = book.GetString()!;
                if (text.Length == 0 || !Enum.TryParse(text, false, out BooksColor colour) || !Enum.IsDefined(colour) || char.IsDigit(text[0]))
                    throw new ContentFieldException(bookPath, $"'{text}' is not a BooksColor (one of {string.Join(", ", Enum.GetNames<BooksColor>())})");
                books.books.Add(colour);
            }
            LevelEntry.AtMost(box, "books", books.books.Count, LibraryBookSortBaseScene.BoxCapacity, "books");
            level.booksInOneShelf.Add(books);
        }
        LevelEntry.AtMost(entry.Fields, "booksInOneShelf", level.booksInOneShelf.Count, LibraryBookSortBaseScene.BoxCount, "boxes");
        CheckSortable(entry.Fields, level.booksInOneShelf);
        return level;
    }

    // A level that cannot be sorted would never end: it is refused with the reason.
    private static void CheckSortable(JsonFields f, List<ShelfBookList> shelf)
    {
        var counts = new int[Enum.GetValues<BooksColor>().Length];
        foreach (ShelfBookList box in shelf) foreach (BooksColor c in box.books) counts[(int)c]++;
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] % ShelfRules.SortedCount != 0)
                throw new ContentFieldException(f.PathOf("booksInOneShelf"), $"{counts[i]} {(BooksColor)i} books cannot fill boxes of {ShelfRules.SortedCount}");
        ShelfSolver.Result result = ShelfSolver.Solve(shelf.ConvertAll(b => (IReadOnlyList<BooksColor>)b.books));
        if (result.GaveUp) throw new ContentFieldException(f.PathOf("booksInOneShelf"), $"the shelf is too big to prove it can be sorted (over {ShelfSolver.StateLimit} states)");
        if (!result.Solvable) throw new ContentFieldException(f.PathOf("booksInOneShelf"), "no sequence of moves sorts these books");
    }
}
