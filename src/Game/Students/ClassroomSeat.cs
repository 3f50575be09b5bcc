using Schoolhouse.Engine;

namespace Schoolhouse.Game.Students;

/// <summary>
/// One pupil's place in a classroom: the chair behind a desk, counted from the teacher's end.
/// <see cref="Seat"/> is where a seated student's root goes (on the floor, the sit pose puts it on
/// the chair) turned towards the teacher's end; <see cref="Aisle"/> is the floor beside the desk
/// where a student who gets up stands before walking anywhere (it lies on the navigation mesh,
/// the seat itself does not).
/// </summary>
public sealed class ClassroomSeat
{
    public ClassroomSeat(int row, int column, Transform seat, Transform aisle)
    {
        Row = row;
        Column = column;
        Seat = seat;
        Aisle = aisle;
    }

    /// <summary>Row of desks, 0 nearest the teacher.</summary>
    public int Row { get; }

    /// <summary>Desk in the row, 0 at the room's -x side.</summary>
    public int Column { get; }

    /// <summary>"Seat r{row}c{column}", also the name of the seat's object.</summary>
    public string Name => SeatName(Row, Column);

    public Transform Seat { get; }

    public Transform Aisle { get; }

    public static string SeatName(int row, int column) => $"Seat r{row}c{column}";
}
