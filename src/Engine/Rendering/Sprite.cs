using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// A rectangle of a texture used as a picture: by UI images and sprite renderers.
/// </summary>
public sealed class Sprite
{
    /// <param name="texture">The texture the picture is cut from.</param>
    /// <param name="rect">The picture's area in texture pixels (origin bottom-left).</param>
    /// <param name="pivot">Normalised pivot inside the rect (0.5, 0.5 is the centre).</param>
    /// <param name="pixelsPerUnit">Texture pixels per world unit, for sprite renderers.</param>
    /// <param name="border">Nine-slice border in pixels: left, bottom, right, top.</param>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rect {rect} does not fit texture '{texture.Name}' ({texture.Width} x {texture.Height})");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>A sprite covering the whole texture with its pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels (X left, Y bottom, Z right, W top); zero for none.</summary>
    public Vector4 Border { get; }

    /// <summary>The picture's size in texture pixels: the native size of an image showing it.</summary>
    public Vector2 PixelSize => Rect.Size;

    /// <summary>The rect in texture coordinates 0..1, for drawing.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
