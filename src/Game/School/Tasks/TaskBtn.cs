using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.School.Tasks;

/// <summary>One row of the task panel: the button that picks its zone as the guide line's target.</summary>
public sealed class TaskBtn
{
    public Button? TaskButton;
}
