/*
 * Paints five facial expressions on a PixelCanvas, with every position and radius given as a
 * fraction of the cell side s so that a face scales with its cell. Each expression lays down the
 * cheeks first, then eyes, brows and mouth; the canvas composites each shape over the last, so
 * call order decides what stays visible. Simple strokes use the canvas's arcs and lines, while cut
 * or joined shapes pass FillShape a distance function that is negative inside. The only shared
 * state is fixed layout data.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Art.Textures;

/// <summary>
/// How each expression is drawn in a cell of side s (origin bottom-left). Features are big and
/// bold, with thick strokes, so a face still reads when the head is a few dozen pixels tall.
/// </summary>
internal static class FaceFeatures
{
    /// <summary>
    /// Fractions of s, with EyeDX measured from the centre line: the eyes sit at 0.5 ± 0.19, so x
    /// is about 39.7 and 88.3 in a 128-pixel cell.
    /// </summary>
    private const float EyeY = 0.54f, EyeDX = 0.19f, BrowY = 0.75f, MouthY = 0.28f;

    public static void Normal(PixelCanvas c, float s)
    {
        Cheeks(c, s, 0.35f);
        foreach (int side in Sides) OpenEye(c, s, side, 1f);
        foreach (int side in Sides) c.Arc(s * (0.5f + side * EyeDX), s * (BrowY - 0.02f), s * 0.08f, s * 0.03f, 20f, 160f, s * 0.035f, Palette.EyeDark);
        // Sweeping through 270 degrees traces the underside of the ellipse, a smile. The centre is
        // raised by the vertical radius, so the lowest point lands on MouthY.
        c.Arc(s * 0.5f, s * (MouthY + 0.08f), s * 0.11f, s * 0.08f, 200f, 340f, s * 0.045f, Palette.Mouth);
    }

    public static void Happy(PixelCanvas c, float s)
    {
        Cheeks(c, s, 0.6f);
        // Closed, smiling eyes: upward arches.
        foreach (int side in Sides) c.Arc(s * (0.5f + side * EyeDX), s * (EyeY - 0.04f), s * 0.075f, s * 0.07f, 15f, 165f, s * 0.05f, Palette.EyeDark);
        foreach (int side in Sides) c.Arc(s * (0.5f + side * EyeDX), s * (BrowY + 0.02f), s * 0.08f, s * 0.035f, 20f, 160f, s * 0.035f, Palette.EyeDark);
        OpenMouth(c, s, s * 0.16f, s * 0.13f, smile: true);
    }

    public static void Cry(PixelCanvas c, float s)
    {
        Cheeks(c, s, 0.45f);
        // Squeezed eyes (downturned arches) with tears running from them.
        foreach (int side in Sides)
        {
            float ex = s * (0.5f + side * EyeDX);
            c.Arc(ex, s * (EyeY + 0.03f), s * 0.075f, s * 0.06f, 195f, 345f, s * 0.05f, Palette.EyeDark);
            // Multiplying the offsets by side makes both tears drift outwards; the drop drawn next
            // overlaps the lower end.
            c.Line(ex + side * s * 0.03f, s * (EyeY - 0.04f), ex + side * s * 0.05f, s * 0.2f, s * 0.05f, Palette.Tear.WithAlpha(0.9f));
            c.Circle(ex + side * s * 0.05f, s * 0.18f, s * 0.035f, Palette.Tear);
        }
        // Worried brows: inner ends raised.
        foreach (int side in Sides)
            c.Line(s * (0.5f + side * 0.1f), s * (BrowY + 0.05f), s * (0.5f + side * 0.27f), s * (BrowY - 0.02f), s * 0.04f, Palette.EyeDark);
        OpenMouth(c, s, s * 0.12f, s * 0.09f, smile: false);
    }

    public static void Angry(PixelCanvas c, float s)
    {
        Cheeks(c, s, 0.2f, Palette.AngryRed);
        foreach (int side in Sides)
        {
            OpenEye(c, s, side, 0.85f);
            // Steep brows: inner ends pulled down into a V over the eyes.
            c.Line(s * (0.5f + side * 0.07f), s * (BrowY - 0.07f), s * (0.5f + side * 0.29f), s * (BrowY + 0.02f), s * 0.055f, Palette.EyeDark);
        }
        // Gritted teeth: a white bar in a dark frame, frowning corners.
        float mx = s * 0.5f, my = s * MouthY, w = s * 0.13f, h = s * 0.05f;
        // Subtracting s * 0.02 grows the box outwards by that much and rounds its corners. The
        // 4-pixel margin is absolute and has to cover this growth, 2.56 pixels at s = 128.
        c.FillShape(mx - w - 4, my - h - 4, mx + w + 4, my + h + 4, (x, y) => Box(x - mx, y - my, w, h) - s * 0.02f, Palette.Mouth);
        c.FillShape(mx - w, my - h, mx + w, my + h, (x, y) => Box(x - mx, y - my, w, h), Palette.EyeWhite);
        c.Line(mx, my - h, mx, my + h, s * 0.015f, Palette.Mouth);
        c.Line(mx - w * 0.5f, my - h, mx - w * 0.5f, my + h, s * 0.015f, Palette.Mouth);
        c.Line(mx + w * 0.5f, my - h, mx + w * 0.5f, my + h, s * 0.015f, Palette.Mouth);
    }

    public static void Fail(PixelCanvas c, float s)
    {
        Cheeks(c, s, 0.5f);
        // Caught out: half-closed eyes looking down, worried brows, a wobbly mouth and a sweat drop.
        foreach (int side in Sides)
        {
            float ex = s * (0.5f + side * EyeDX), ey = s * (EyeY - 0.03f);
            // Max intersects the ellipse with the half-plane below ey, leaving the lower half of
            // an eye; the lid stroke then covers the flat cut.
            c.FillShape(ex - s * 0.07f, ey - s * 0.06f, ex + s * 0.07f, ey + s * 0.02f,
                (x, y) => MathF.Max(PixelCanvas.EllipseDistance(x - ex, y - ey, s * 0.065f, s * 0.06f), y - ey), Palette.EyeDark);
            c.Line(ex - s * 0.08f, ey, ex + s * 0.08f, ey, s * 0.035f, Palette.EyeDark);
            c.Line(s * (0.5f + side * 0.1f), s * (BrowY + 0.03f), s * (0.5f + side * 0.27f), s * (BrowY - 0.01f), s * 0.04f, Palette.EyeDark);
        }
        float px = s * 0.39f, py = s * MouthY;
        // Even steps rise and odd ones fall, so each stroke starts where the last ended. Four
        // steps of 0.055 run from 0.39 to 0.61, centred on the face.
        for (int i = 0; i < 4; i++)
        {
            float x0 = px + i * s * 0.055f, x1 = x0 + s * 0.055f;
            c.Line(x0, py + (i % 2 == 0 ? 0f : s * 0.03f), x1, py + (i % 2 == 0 ? s * 0.03f : 0f), s * 0.04f, Palette.Mouth);
        }
        float dx = s * 0.82f, dy = s * 0.8f;
        // Min joins a round drop to a tapering tail, whose half-width grows from 0.012s at the tip
        // to about 0.044s at the drop's centre, nearly the drop's own 0.045s.
        c.FillShape(dx - s * 0.06f, dy - s * 0.06f, dx + s * 0.06f, dy + s * 0.12f,
            (x, y) => MathF.Min(PixelCanvas.EllipseDistance(x - dx, y - dy, s * 0.045f, s * 0.05f),
                PixelCanvas.SegmentDistance(x, y, dx, dy + s * 0.09f, dx, dy) - s * 0.012f - (dy + s * 0.09f - y) * 0.35f), Palette.Tear);
    }

    /// <summary>
    /// Multiplying a horizontal offset by -1 or 1 mirrors it about the centre line.
    /// </summary>
    private static readonly int[] Sides = { -1, 1 };

    private static void OpenEye(PixelCanvas c, float s, int side, float openness)
    {
        float ex = s * (0.5f + side * EyeDX), ey = s * EyeY;
        c.Ellipse(ex, ey, s * 0.065f, s * 0.09f * openness, Palette.EyeDark);
        // The highlight's x offset ignores side, so both eyes catch light from the same direction.
        c.Circle(ex + s * 0.02f, ey + s * 0.035f * openness, s * 0.024f, Palette.EyeWhite);
    }

    private static void OpenMouth(PixelCanvas c, float s, float w, float h, bool smile)
    {
        float mx = s * 0.5f, my = s * (MouthY + (smile ? 0.06f : -0.02f));
        // Half an ellipse: below the line for a smile, above it for a wail.
        Func<float, float, float> shape = smile
            ? (x, y) => MathF.Max(PixelCanvas.EllipseDistance(x - mx, y - my, w, h), y - my)
            : (x, y) => MathF.Max(PixelCanvas.EllipseDistance(x - mx, y - my, w, h), my - y);
        c.FillShape(mx - w, my - h, mx + w, my + h, shape, Palette.Mouth);
        float ty = smile ? my - h * 0.65f : my + h * 0.6f;
        // Max with the mouth's own shape clips the tongue to the opening.
        c.FillShape(mx - w, my - h, mx + w, my + h,
            (x, y) => MathF.Max(shape(x, y), PixelCanvas.EllipseDistance(x - mx, y - ty, w * 0.55f, h * 0.4f)), Palette.Tongue);
    }

    private static void Cheeks(PixelCanvas c, float s, float strength, Color? tint = null)
    {
        Color b = (tint ?? Palette.Blush).WithAlpha(strength * 0.55f);
        c.Ellipse(s * 0.2f, s * 0.38f, s * 0.075f, s * 0.045f, b);
        c.Ellipse(s * 0.8f, s * 0.38f, s * 0.075f, s * 0.045f, b);
    }

    private static float Box(float dx, float dy, float hw, float hh)
    {
        // Outside, the result is the distance to the nearest edge or corner; inside, it is minus
        // the distance to the nearest edge. With half-sizes 10 and 4, the point (13, 8) gives 5
        // and the centre gives -4.
        float qx = MathF.Abs(dx) - hw, qy = MathF.Abs(dy) - hh;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f);
    }
}
