using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// How clean the board is against how clean it must get: a bar that fills towards the goal, the
/// share cleaned so far and the goal in whole percent. Text changes only when a whole percent
/// does, from labels made once, so rubbing allocates nothing.
/// </summary>
public sealed class CleaningMeter : Behaviour
{
    private static readonly string[] Percents = MakePercents();

    public Image? fill;
    public Text? cleaned;
    public Text? goal;

    private int _shownCleaned = -1, _shownGoal = -1;

    /// <summary>Shows <paramref name="percent"/> cleaned against <paramref name="target"/> percent.</summary>
    public void Show(float percent, float target)
    {
        if (fill is not null) fill.FillAmount = target > 0f ? percent / target : 1f;
        int c = Math.Clamp((int)percent, 0, 100), g = Math.Clamp((int)MathF.Ceiling(target), 0, 100);
        if (cleaned is not null && c != _shownCleaned) { cleaned.Value = Percents[c]; _shownCleaned = c; }
        if (goal is not null && g != _shownGoal) { goal.Value = "Goal " + Percents[g]; _shownGoal = g; }
    }

    /// <summary>The goal is reached: a full bar.</summary>
    public void Complete()
    {
        if (fill is not null) fill.FillAmount = 1f;
    }

    private static string[] MakePercents()
    {
        var p = new string[101];
        for (int i = 0; i <= 100; i++) p[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return p;
    }
}
