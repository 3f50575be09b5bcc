using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The book-sorting level's content: the boxes on the shelf and the colours of their books.</summary>
public static class LibraryBookSortBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new LevelData();
        foreach (JsonFields box in LevelEntry.Objects(entry.Fields, "booksInOneShelf", "a box"))
        {
            var books = new ShelfBookList();
            foreach (var (book, bookPath) in box.Array("books", System.Text.Json.JsonValueKind.String, "a book colour", false))
            {
                string text = book.GetString()!;
                if (!Enum.TryParse(text, false, out BooksColor colour) || !Enum.IsDefined(colour) || char.IsDigit(text[0]))
                    throw new ContentFieldException(bookPath, $"'{text}' is not a BooksColor (one of {string.Join(", ", Enum.GetNames<BooksColor>())})");
                books.books.Add(colour);
            }
            level.booksInOneShelf.Add(books);
        }
        return level;
    }
}
