namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>The two teacher models of the first-time selection.</summary>
public enum TeacherType
{
    male = 0,
    female = 1,
}
