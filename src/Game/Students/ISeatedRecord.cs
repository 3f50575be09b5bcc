namespace Schoolhouse.Game.Students;

/// <summary>A seated-class level's record as the shared seating reads it: the rows of desks the class takes.</summary>
public interface ISeatedRecord
{
    /// <summary>Rows, front first (1 to 3); 0 takes every row.</summary>
    int ClassRows { get; }
}
