using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>The figure of the teacher the player chose, among a level's teacher figures.</summary>
public static class TeacherFigure
{
    /// <summary>
    /// Activates <c>figures[SaveSystem.UsedTeacherNumber]</c> (figure 0 when that number has none,
    /// with one warning) and answers its animation front; null when the level has no figures.
    /// </summary>
    public static IStudentAnimator? Enable(Behaviour level, GameObject[] figures)
    {
        if (figures.Length == 0) return null;
        int number = SaveSystem.UsedTeacherNumber;
        if ((uint)number >= (uint)figures.Length)
        {
            level.Log.Warning($"{level.GetType().Name}: teacher {number} has no figure in this classroom; figure 0 stands in");
            number = 0;
        }
        GameObject figure = figures[number];
        figure.SetActive(true);
        return figure.GetComponent<IStudentAnimator>() ?? figure.GetComponentInChildren<IStudentAnimator>(true);
    }
}
