using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

// The teacher behind the desk: one figure per teacher the player can choose, in the order of the
// stored teacher number, so a level shows figures[SaveSystem.UsedTeacherNumber].
public static partial class ClassroomBuilder
{
    /// <summary>The stored teacher number of the female teacher (what choosing her stores).</summary>
    public const int FemaleTeacherNumber = 0;

    /// <summary>The stored teacher number of the male teacher.</summary>
    public const int MaleTeacherNumber = 1;

    /// <summary>The look of the teacher stored as <paramref name="storedNumber"/>.</summary>
    public static CharacterStyle TeacherStyle(int storedNumber) => CharacterStyle.Teacher(female: storedNumber == FemaleTeacherNumber);

    /// <summary>
    /// Both teacher figures at <paramref name="position"/> turned by <paramref name="yaw"/> degrees,
    /// hidden, each with a pose front; element i is the teacher whose stored number is i. A level
    /// activates the one the player chose.
    /// </summary>
    public static GameObject[] TeacherFigures(World world, Transform parent, Vector3 position, float yaw)
    {
        var figures = new GameObject[2];
        for (int number = 0; number < figures.Length; number++)
        {
            string name = number == FemaleTeacherNumber ? "FemaleTeacher" : "MaleTeacher";
            GameObject go = CharacterBuilder.Build(world, TeacherStyle(number), name, parent);
            go.Transform.Position = position;
            go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
            go.AddComponent<PoseAnimator>();
            go.SetActive(false);
            figures[number] = go;
        }
        return figures;
    }
}
