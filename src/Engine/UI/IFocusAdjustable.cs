namespace Schoolhouse.Engine.UI;

/// <summary>
/// A focusable control that left and right change rather than leave (a slider): the focus system
/// hands it the step instead of moving focus, as long as it says it took it.
/// </summary>
public interface IFocusAdjustable
{
    /// <summary>Steps the value by -1 or +1; false when the step does nothing (at the end), so focus moves on.</summary>
    bool Adjust(int direction);
}
