using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// One thing to draw in the UI pass, fully resolved for the frame: where on screen, in which
/// colour (tint and canvas-group alpha applied) and how scaled. Type-specific settings (sprite,
/// fill, text and its markup) are read from <see cref="Graphic"/>.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiDrawKind kind, Graphic? graphic, Rendering.ParticleSystem? particles, Canvas canvas,
        Rect screenRect, Color color, Vector2 pixelScale, float rotation, bool raycastTarget, bool interactable)
    {
        Kind = kind;
        Graphic = graphic;
        Particles = particles;
        Canvas = canvas;
        ScreenRect = screenRect;
        Color = color;
        PixelScale = pixelScale;
        Rotation = rotation;
        RaycastTarget = raycastTarget;
        Interactable = interactable;
    }

    public UiDrawKind Kind { get; }

    /// <summary>The image, text or other graphic; null for particles.</summary>
    public Graphic? Graphic { get; }

    /// <summary>The screen-space particle system; null otherwise.</summary>
    public Rendering.ParticleSystem? Particles { get; }

    public Canvas Canvas { get; }

    /// <summary>The element's rect in viewport pixels, origin bottom-left (unrotated).</summary>
    public Rect ScreenRect { get; }

    /// <summary>Colour × tint, with the canvas groups' alpha multiplied into A.</summary>
    public Color Color { get; }

    /// <summary>Screen pixels per local unit on each axis (font sizes, corner radii, borders scale by it).</summary>
    public Vector2 PixelScale { get; }

    /// <summary>Rotation in degrees about the rect's pivot, counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Presses stop on this item (raycast target, and no group above lets them through).</summary>
    public bool RaycastTarget { get; }

    /// <summary>No canvas group above makes it inert.</summary>
    public bool Interactable { get; }
}
