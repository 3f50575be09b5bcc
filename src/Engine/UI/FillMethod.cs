namespace Schoolhouse.Engine.UI;

/// <summary>How a filled image reveals its picture.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge across.</summary>
    Horizontal,
    /// <summary>From the bottom or top edge up or down.</summary>
    Vertical,
    /// <summary>A pie sweeping a full turn around the centre.</summary>
    Radial360,
}
