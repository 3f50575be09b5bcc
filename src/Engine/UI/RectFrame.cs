using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// Where one UI element sits: its local rect (origin at its pivot, in its own unscaled units) and
/// the mapping from those units to canvas units, <c>canvas = Origin + local * Scale</c>.
/// </summary>
internal readonly struct RectFrame
{
    public RectFrame(Vector2 origin, Vector2 scale, Rect local, float rotation)
    {
        Origin = origin;
        Scale = scale;
        Local = local;
        Rotation = rotation;
    }

    public Vector2 Origin { get; }
    public Vector2 Scale { get; }
    public Rect Local { get; }

    /// <summary>Summed Z rotation in degrees (drawing only; hit tests use the unrotated rect).</summary>
    public float Rotation { get; }

    public Vector2 ToCanvas(Vector2 local) => Origin + local * Scale;

    public Rect CanvasRect
    {
        get
        {
            Vector2 a = ToCanvas(Local.Min), b = ToCanvas(Local.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The frame of a child placed by <paramref name="rt"/> (or filling this one when it has none).</summary>
    public RectFrame Child(RectTransform? rt, Transform t)
    {
        if (rt is null) return this;
        Rect p = Local;
        Vector2 aMin = p.Min + rt.AnchorMin * p.Size;
        Vector2 aMax = p.Min + rt.AnchorMax * p.Size;
        Vector2 size = aMax - aMin + rt.SizeDelta;
        Vector3 lp = t.LocalPosition;
        Vector2 pivotPos = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition + new Vector2(lp.X, lp.Y);
        Vector3 ls = t.LocalScale;
        float rotZ = t.LocalRotation == Quaternion.Identity ? 0f : MathUtil.ToEuler(t.LocalRotation).Z;
        return new RectFrame(ToCanvas(pivotPos), Scale * new Vector2(ls.X, ls.Y), new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y), Rotation + rotZ);
    }
}
