using System.Numerics;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// The pointer as a UI handler sees it. One instance per event system is reused for every
/// event, so handlers must copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in viewport pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic the press landed on, or null.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    /// <summary>The topmost raycast target under the pointer now, or null.</summary>
    public Graphic? CurrentGraphic { get; internal set; }
}
