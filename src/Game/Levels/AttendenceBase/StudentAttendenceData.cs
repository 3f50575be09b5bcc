using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>One student of the attendance sheet: the student at its desk and that student's own photo.</summary>
public sealed class StudentAttendenceData
{
    public StudentController? student;
    public Sprite? correctImage;
}
