namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>Colours of the books of the book-sorting level.</summary>
public enum BooksColor
{
    red = 0,
    green = 1,
    yellow = 2,
}
