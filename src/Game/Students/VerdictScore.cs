using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The scoring half of the verdict step that every judging kind shares (the queue levels through
/// <see cref="QueueVerdict"/>, the attendance level, the grading level): the stored streak, the
/// HUD's streak counter and the student's mark, and the level controller's right or wrong tally.
/// The streak stops at the top of the int range rather than wrapping into a negative count.
/// </summary>
public static class VerdictScore
{
    /// <summary>
    /// A right judgement: with <paramref name="streak"/> the stored streak grows by one (capped)
    /// and the counter shows it; <paramref name="student"/>'s slot, when given, is marked right;
    /// the right tally rises.
    /// </summary>
    public static void Right(StudentNumber? student, bool streak = true)
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        if (streak)
        {
            SaveSystem.StreakCount = Saturating.Add(SaveSystem.StreakCount, 1);
            hud?.UpdateStreak();
        }
        if (student is { } s) hud?.SetStudentResult(s, true);
        if (GameManager.instance is { } gm) gm.correctAnswerCount = Saturating.Add(gm.correctAnswerCount, 1);
    }

    /// <summary>
    /// A wrong judgement: with <paramref name="streak"/> the HUD offers the lost streak back, the
    /// stored streak goes to 0 and the counter shows it; the slot, when given, is marked wrong;
    /// the wrong tally rises.
    /// </summary>
    public static void Wrong(StudentNumber? student, bool streak = true)
    {
        IClassroomHud? hud = ClassroomServices.Hud;
        if (streak)
        {
            hud?.RestoreStreakOperation(SaveSystem.StreakCount);
            SaveSystem.StreakCount = 0;
            hud?.UpdateStreak();
        }
        if (student is { } s) hud?.SetStudentResult(s, false);
        if (GameManager.instance is { } gm) gm.incorrectAnswerCount = Saturating.Add(gm.incorrectAnswerCount, 1);
    }
}
