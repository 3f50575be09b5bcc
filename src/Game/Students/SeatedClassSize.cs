using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Students;

/// <summary>The optional "classSize" field of the seated-class levels, checked against what the level needs and the room holds.</summary>
public static class SeatedClassSize
{
    public const string Field = "classSize";

    /// <summary>
    /// The entry's class size, or <paramref name="fallback"/> when it names none. Refuses a size
    /// below <paramref name="fewest"/> (saying <paramref name="why"/>) or above <paramref name="most"/>
    /// (what the level's view shows, at most <see cref="SeatedClass.Capacity"/>).
    /// </summary>
    public static int Read(JsonFields f, int fallback, int fewest, int most, string why)
    {
        if (!f.Has(Field)) return fallback;
        int size = f.Int(Field);
        if (size < fewest) throw new ContentFieldException(f.PathOf(Field), $"{size} students, but {why}: at least {fewest}");
        LevelEntry.AtMost(f, Field, size, Math.Min(most, SeatedClass.Capacity), "students");
        return size;
    }

    public const string RowsField = "classRows";

    /// <summary>
    /// The entry's rows of desks (0 when it names none: every row). Refuses rows outside 1 to
    /// <see cref="SeatedClass.Rows"/>, and rows too few for <paramref name="seats"/> seats when each
    /// row seats <paramref name="perRow"/> in the level's view.
    /// </summary>
    public static int ReadRows(JsonFields f, int seats, int perRow)
    {
        if (!f.Has(RowsField)) return 0;
        int rows = f.Int(RowsField);
        if (rows < 1 || rows > SeatedClass.Rows) throw new ContentFieldException(f.PathOf(RowsField), $"{rows} is outside 1 to {SeatedClass.Rows}");
        if (seats > rows * perRow) throw new ContentFieldException(f.PathOf(RowsField), $"{rows} rows seat {rows * perRow} in view, but the class needs {seats} seats");
        return rows;
    }
}
