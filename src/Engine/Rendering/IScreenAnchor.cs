using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// A component that knows where its object sits on screen without a camera: UI rectangles
/// answer their centre. Screen-space particles use it for their source and attractor.
/// </summary>
public interface IScreenAnchor
{
    /// <summary>The object's screen point in viewport pixels (origin bottom-left); false when it has none now.</summary>
    bool TryGetScreenPoint(out Vector2 screenPoint);
}
