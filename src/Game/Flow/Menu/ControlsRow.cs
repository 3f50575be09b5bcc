using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>One row of the Controls screen: the action and the labels of its two cells.</summary>
public sealed class ControlsRow
{
    public InputAction action;
    public Text? keyLabel, padLabel;
}
