using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The book-sorting level's record: the books in each box of the shelf. Its fields keep the names the level file gives them.</summary>
public sealed class LibraryBookSortBaseRecord : LevelData
{
    public List<ShelfBookList> booksInOneShelf = new();
}
