namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with the object's transform and a material, optionally with an
/// outline around it (a selected book lights up this way).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A coarser stand-in for <see cref="Mesh"/>, drawn while the renderer covers only a few
    /// pixels on screen (see <see cref="LevelOfDetail"/>); null draws <see cref="Mesh"/> always.
    /// It should fill the same box, so nothing changes size when one takes over from the other.
    /// </summary>
    public Mesh? LowDetailMesh { get; set; }

    /// <summary>Draws a solid outline of <see cref="OutlineColor"/> around the mesh while true.</summary>
    public bool OutlineEnabled { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Outline thickness in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 4f;
}
