using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle, the usual anchor way: the anchors
/// (normalised points of the parent rect) give a reference area, <see cref="SizeDelta"/> is added
/// to its size, and the element's <see cref="Pivot"/> sits at the anchors' pivot-weighted point
/// moved by <see cref="AnchoredPosition"/>. The object's transform hierarchy nests elements; its
/// local scale scales the element and its children about the pivot, its local Z rotation turns
/// the drawing, and its local position (normally zero) is added to the anchored position, so
/// transform moves work on UI too. Units are canvas units (1125 x 2436 reference).
/// </summary>
public sealed class RectTransform : Component, IScreenAnchor
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors and size to fill the parent exactly (a full-screen panel).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors, pivot and position in one call, for scene builders.</summary>
    public RectTransform Set(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The root canvas this element is drawn on, or null.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The element's rect in its own units, origin at the pivot (what hit points are measured in).</summary>
    public Rect Rect => TryGetFrame(out RectFrame f) ? f.Local : default;

    /// <summary>The element's rect in canvas units (origin bottom-left of the canvas), or empty off any canvas.</summary>
    public Rect GetCanvasRect() => TryGetFrame(out RectFrame f) ? f.CanvasRect : default;

    /// <summary>The element's rect in viewport pixels (origin bottom-left), or empty off any canvas.</summary>
    public Rect GetScreenRect()
    {
        if (!TryGetFrame(out RectFrame f, out Canvas? canvas)) return default;
        return canvas!.CanvasToScreen(f.CanvasRect);
    }

    /// <summary>Centre of the element in viewport pixels.</summary>
    public bool TryGetScreenPoint(out Vector2 screenPoint)
    {
        Rect r = GetScreenRect();
        screenPoint = r.Center;
        return Canvas is { IsVisible: true };
    }

    /// <summary>
    /// Converts a viewport pixel into this element's local units (origin at the pivot, as
    /// <see cref="Rect"/>). False when the element is on no visible canvas.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!TryGetFrame(out RectFrame f, out Canvas? canvas) || !canvas!.IsVisible) return false;
        Vector2 c = canvas.ScreenToCanvas(screenPoint);
        if (f.Scale.X == 0 || f.Scale.Y == 0) return false;
        localPoint = (c - f.Origin) / f.Scale;
        return true;
    }

    internal bool TryGetFrame(out RectFrame frame) => TryGetFrame(out frame, out _);

    // Walks up to the root canvas and back down; the draw list does the same incrementally.
    internal bool TryGetFrame(out RectFrame frame, out Canvas? canvas)
    {
        canvas = Canvas;
        if (canvas is null) { frame = default; return false; }
        canvas.UpdateMapping();
        frame = FrameOf(Transform, canvas);
        return true;
    }

    private static RectFrame FrameOf(Transform t, Canvas canvas)
    {
        if (t == canvas.Transform) return canvas.RootFrame;
        RectFrame parent = FrameOf(t.Parent!, canvas);
        return parent.Child(t.GameObject.GetComponent<RectTransform>(), t);
    }
}
