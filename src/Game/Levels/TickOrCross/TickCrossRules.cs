using System.Numerics;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>The grading level's arithmetic: the student's own verdict, the level's verdict, the queue.</summary>
public static class TickCrossRules
{
    /// <summary>A student passes when the ticks received are at least half the marks on the paper.</summary>
    public static bool StudentPasses(List<bool> answers, out int numOfTicks, out float passRatio)
    {
        numOfTicks = 0;
        for (int i = 0; i < answers.Count; i++) if (answers[i]) numOfTicks++;
        passRatio = answers.Count * 0.5f;
        return numOfTicks >= passRatio;
    }

    /// <summary>A paper is well marked when every mark matched the truth (no marks counts as well marked).</summary>
    public static bool IsMarkingGood(List<bool> correctAnswers)
    {
        for (int i = 0; i < correctAnswers.Count; i++) if (!correctAnswers[i]) return false;
        return true;
    }

    /// <summary>
    /// The level is won when fewer than half the papers (integer division) were marked badly, and
    /// always when none was: a single perfectly marked paper (threshold 1 / 2 = 0) is a win.
    /// </summary>
    public static bool IsLevelWon(int noOfBadMarking, int totalPapers) => noOfBadMarking == 0 || noOfBadMarking < totalPapers / 2;

    /// <summary>
    /// Queue spot of active student <paramref name="i"/> of <paramref name="n"/>: the last stands at the
    /// head, the first farthest back along the head's flattened forward direction.
    /// </summary>
    public static Vector3 QueueSpot(Vector3 head, Vector3 headForward, float spacing, int n, int i)
    {
        var d = new Vector3(headForward.X, 0f, headForward.Z);
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        return head - d * spacing * (n - 1 - i);
    }
}
