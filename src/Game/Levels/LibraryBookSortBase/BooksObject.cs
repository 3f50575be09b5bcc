using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The book template of one colour.</summary>
public sealed class BooksObject
{
    public BooksColor color;
    public Prefab? bookObject;
}
