using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.School.Hud;

/// <summary>Shows the school's experience points; the text is rebuilt only when they or the language change.</summary>
public sealed class SchoolXpLabel : Behaviour
{
    public Text? label;
    private int _shown = -1;
    private Language? _language;

    protected override void LateUpdate()
    {
        int xp = TrelbySchoolSystemManager.Instance?.currentXP ?? SaveSystem.TrelbySchoolXPPoints;
        Language language = GameText.Current;
        if ((xp == _shown && language == _language) || label is null) return;
        _shown = xp;
        _language = language;
        label.Value = GameText.Format(TextKeys.School.Xp, CountText.Format(xp));
    }
}
