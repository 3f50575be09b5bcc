using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the world, in the object's XY plane facing -Z, sized by the
/// sprite's pixels per unit and placed by its pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the sprite's pixels (and the material colour, when there is one).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Local size in world units: the sprite's pixel size over its pixels per unit.</summary>
    public Vector2 Size => Sprite is null ? Vector2.Zero : Sprite.PixelSize / Sprite.PixelsPerUnit;
}
