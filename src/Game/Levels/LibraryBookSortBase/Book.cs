using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>A book of the book-sorting level: its colour, and the outline that lights it up while picked.</summary>
public sealed class Book : Behaviour
{
    public BooksColor color;

    /// <summary>The outline drawn around the book, shown only while it is picked up.</summary>
    public GameObject? outline;

    public bool Outlined => outline is { ActiveSelf: true };

    public void SetOutline(bool on) => outline?.SetActive(on);
}
