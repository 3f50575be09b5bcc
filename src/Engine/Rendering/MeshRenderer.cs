namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with the object's transform and a material, optionally with an
/// outline around it (a selected book lights up this way).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Draws a solid outline of <see cref="OutlineColor"/> around the mesh while true.</summary>
    public bool OutlineEnabled { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Outline thickness in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 4f;
}
