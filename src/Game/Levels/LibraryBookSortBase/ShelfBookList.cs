namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The books of one box of the book-sorting level, bottom book first.</summary>
public sealed class ShelfBookList
{
    public List<BooksColor> books = new();
}
