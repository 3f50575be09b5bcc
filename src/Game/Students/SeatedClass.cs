using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Seats a class of students at the room's desks for the levels played with the class sitting
/// (question, cheating, attendance). The two middle columns fill first, front row to back: they
/// are what the teacher's view from the front takes in at once on the tall screen (see
/// <see cref="InView"/>); the outer columns come after, for levels whose view turns.
/// </summary>
public static class SeatedClass
{
    /// <summary>Most students a seated level can hold: one of each student, every one on a seat.</summary>
    public const int Capacity = StudentTemplates.Count;

    /// <summary>Students the fixed view from the front of the room shows whole: the middle two desks of each row.</summary>
    public const int InView = 6;

    private const float ArrowScale = 1.5f;

    private static readonly (int Row, int Column)[] Order =
    {
        (0, 1), (0, 2), (1, 1), (1, 2), (2, 1), (2, 2),
        (0, 0), (0, 3), (1, 0), (1, 3), (2, 0), (2, 3),
    };

    /// <summary>
    /// Makes <paramref name="count"/> students (student1 on) from <paramref name="templates"/>,
    /// each on its seat facing the teacher, under <paramref name="parent"/>. Fewer come when the
    /// room or the templates run out; the caller seats them (<c>PlaySittingAnimation</c>).
    /// </summary>
    public static List<StudentController> Seat(World world, ClassroomLayout layout, IReadOnlyList<Prefab> templates, int count, Transform parent) =>
        Seat(world, layout, templates, count, parent, 0);

    /// <summary>Rows of desks in the room.</summary>
    public const int Rows = 3;

    /// <summary>The rows a level's class takes: its own (1 to 3), or every row for 0.</summary>
    public static int RowsOf(LevelData? level) => level is ISeatedRecord { ClassRows: > 0 and <= Rows } l ? l.ClassRows : Rows;

    /// <summary>As the other overload, leaving <paramref name="emptySeats"/> seats empty among the class
    /// (spread through it, never the first): absent students' seats.</summary>
    public static List<StudentController> Seat(World world, ClassroomLayout layout, IReadOnlyList<Prefab> templates, int count, Transform parent, int emptySeats, int rows = Rows)
    {
        var seated = new List<StudentController>(count);
        int made = 0, seats = 0, total = count + Math.Max(0, emptySeats), skipped = 0;
        for (int i = 0; i < Order.Length && made < count && made < templates.Count; i++)
        {
            if (Order[i].Row >= layout.Rows || Order[i].Row >= rows || Order[i].Column >= layout.Columns) continue;
            int seatIndex = seats++;
            // The empty seats spread evenly through the class: the k-th at k/(empty+1) of the way.
            if (skipped < emptySeats && seatIndex == (skipped + 1) * total / (emptySeats + 1))
            {
                skipped++;
                continue;
            }
            ClassroomSeat seat = layout.Seat(Order[i].Row, Order[i].Column)!;
            GameObject go = templates[made].Instantiate(world, seat.Seat.Position, seat.Seat.Rotation, parent);
            made++;
            if (go.GetComponent<StudentController>() is { } student)
            {
                // Seen across the room rather than at arm's length: the raised-hand arrow half as big again.
                if (student.arrow is { } arrow) arrow.Transform.LocalScale *= ArrowScale;
                seated.Add(student);
            }
            else world.Destroy(go);
        }
        return seated;
    }
}
