namespace Schoolhouse.Engine.Rendering;

/// <summary>Per-world lighting settings the platform's shader reads.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from everywhere.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Screen colour behind everything when no camera clears it.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;
}
