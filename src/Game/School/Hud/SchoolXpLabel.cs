using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.School.Hud;

/// <summary>Shows the school's experience points; the text is rebuilt only when they change.</summary>
public sealed class SchoolXpLabel : Behaviour
{
    public Text? label;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        int xp = TrelbySchoolSystemManager.Instance?.currentXP ?? SaveSystem.TrelbySchoolXPPoints;
        if (xp == _shown || label is null) return;
        _shown = xp;
        label.Value = xp.ToString(CultureInfo.InvariantCulture) + " XP";
    }
}
