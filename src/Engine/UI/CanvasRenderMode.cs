namespace Schoolhouse.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole viewport, scaled to fit the reference size; drawn over the 3D world.</summary>
    ScreenSpace,
    /// <summary>At its object's 3D position, facing the camera (labels, rings and bars over actors).</summary>
    WorldSpace,
}
