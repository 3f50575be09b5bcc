using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.App;

/// <summary>The demo button's behaviour: counts clicks and shows the count on its label.</summary>
public sealed class ClickCounter : Behaviour
{
    public Text? Label { get; set; }
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        if (Label is not null) Label.Value = $"Clicked {Clicks}×";
    }
}
