using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// A picture or a plain coloured rectangle (no sprite), optionally rounded, nine-sliced or
/// partly filled (progress bars, loading bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private float _fill = 1f;

    /// <summary>The picture, or null for a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get => _sprite; set { _sprite = value; Version++; } }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise from their origin when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of the picture shown by a filled image, clamped to 0..1.</summary>
    public float FillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Draws the picture at its own aspect ratio, centred and as large as fits the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners in canvas units, for plain panels; 0 for square.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size (one canvas unit per texture pixel).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = _sprite.PixelSize;
    }

    /// <summary>The rect the picture covers inside <paramref name="rect"/>, after <see cref="PreserveAspect"/>.</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!PreserveAspect || _sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = _sprite.PixelSize.X / _sprite.PixelSize.Y;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(rect.Center.X - w * 0.5f, rect.Center.Y - h * 0.5f, w, h);
    }

    /// <summary>
    /// For horizontal and vertical fills: the shown part of <paramref name="drawRect"/> and the
    /// matching share of texture coordinates (0..1 of the sprite's rect).
    /// </summary>
    public void GetLinearFill(Rect drawRect, out Rect shown, out Rect uv)
    {
        float f = Type == ImageType.Filled ? _fill : 1f;
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            shown = drawRect;
            uv = new Rect(0, 0, 1, 1);
            return;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = drawRect.Width * f;
            bool fromRight = FillOrigin == FillOrigin.Right;
            shown = new Rect(fromRight ? drawRect.XMax - w : drawRect.X, drawRect.Y, w, drawRect.Height);
            uv = new Rect(fromRight ? 1f - f : 0f, 0f, f, 1f);
        }
        else
        {
            float h = drawRect.Height * f;
            bool fromTop = FillOrigin == FillOrigin.Top;
            shown = new Rect(drawRect.X, fromTop ? drawRect.YMax - h : drawRect.Y, drawRect.Width, h);
            uv = new Rect(0f, fromTop ? 1f - f : 0f, 1f, f);
        }
    }

    /// <summary>
    /// For radial fills: the start angle in degrees (0 = right, 90 = up, counter-clockwise
    /// positive) and the signed sweep (negative when clockwise).
    /// </summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float f = Type == ImageType.Filled ? _fill : 1f;
        sweepDegrees = (FillClockwise ? -360f : 360f) * f;
    }

    /// <summary>The sprite's nine-slice border (left, bottom, right, top) in texture pixels.</summary>
    public Vector4 Border => _sprite?.Border ?? Vector4.Zero;
}
