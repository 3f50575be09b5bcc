namespace Schoolhouse.Game.Flow;

/// <summary>A student's identity and HUD result slot; also the index of the student template.</summary>
public enum StudentNumber
{
    student1 = 0,
    student2 = 1,
    student3 = 2,
    student4 = 3,
    student5 = 4,
    student6 = 5,
    student7 = 6,
    student8 = 7,
    student9 = 8,
    student10 = 9,
}
