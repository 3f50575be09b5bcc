using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// How clean the board is against how clean it must get: a bar that fills towards the goal, and
/// the goal in whole percent. The goal's text is set when it changes (once a level), so rubbing
/// allocates nothing; the bar alone follows the rubbing.
/// </summary>
public sealed class CleaningMeter : Behaviour
{
    public Image? fill;
    public Text? goal;

    private int _shownGoal = -1;

    /// <summary>Shows <paramref name="percent"/> cleaned against <paramref name="target"/> percent.</summary>
    public void Show(float percent, float target)
    {
        if (fill is not null) fill.FillAmount = target > 0f ? percent / target : 1f;
        int g = Math.Clamp((int)MathF.Ceiling(target), 0, 100);
        if (goal is null || g == _shownGoal) return;
        goal.Value = GameText.Format(TextKeys.Levels.BoardGoal, g);
        _shownGoal = g;
    }

    /// <summary>The goal is reached: a full bar.</summary>
    public void Complete()
    {
        if (fill is not null) fill.FillAmount = 1f;
    }
}
