using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow;

/// <summary>Makes its button click with the generic player's "ButtonClick" sound.</summary>
public sealed class ButtonClick : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(static () => SoundManager.instance?.PlaySFX("ButtonClick"));
    }
}
