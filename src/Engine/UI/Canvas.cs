using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// The root of a UI tree. Everything under its object with a <see cref="RectTransform"/> is laid
/// out in canvas units and drawn in hierarchy order (see <see cref="UiSystem"/>).
/// <para>Screen space: the canvas covers the viewport; one canvas unit is
/// <see cref="ScaleFactor"/> pixels, chosen so the <see cref="ReferenceSize"/> (1125 x 2436
/// portrait) fits the screen; the canvas is then as large in units as the screen requires.</para>
/// <para>World space: the canvas' own rect (its <see cref="RectTransform"/> size and pivot) is
/// centred on its object's position as seen by the main camera, facing the camera, and one canvas
/// unit is <see cref="WorldUnitsPerUnit"/> world units at that distance.</para>
/// A canvas under another canvas is simply part of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Rect _size;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public Vector2 ReferenceSize { get; set; } = new(1125f, 2436f);

    /// <summary>Canvases draw in ascending sort order (world-space ones before screen-space ones).</summary>
    public int SortOrder { get; set; }

    /// <summary>World units per canvas unit, for world-space canvases.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>The camera a world-space canvas is seen through; the main camera when not set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Viewport pixel of the canvas-space origin, as of the last layout.</summary>
    public Vector2 ScreenOrigin { get; private set; }

    /// <summary>False for a world-space canvas behind the camera or without one.</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>Distance in front of the camera (world-space canvases; 0 for screen space).</summary>
    public float Depth { get; private set; }

    /// <summary>Size of a screen-space canvas in canvas units (the reference size stretched to the screen's shape).</summary>
    public Vector2 Size => _size.Size;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no ancestor holds a canvas.</summary>
    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    internal int RegistrationOrder { get; set; }

    internal RectFrame RootFrame { get; private set; }

    /// <summary>The outermost canvas above (or on) <paramref name="t"/>, or null.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => ScreenOrigin + canvasPoint * ScaleFactor;

    public Rect CanvasToScreen(Rect r) => new(ScreenOrigin.X + r.X * ScaleFactor, ScreenOrigin.Y + r.Y * ScaleFactor, r.Width * ScaleFactor, r.Height * ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => ScaleFactor > 0 ? (screenPoint - ScreenOrigin) / ScaleFactor : Vector2.Zero;

    /// <summary>Recomputes the screen mapping from the current screen size and camera.</summary>
    public void UpdateMapping()
    {
        Vector2 screen = World.Input.ScreenSize;
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            float s = ReferenceSize.X > 0 && ReferenceSize.Y > 0 ? MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y) : 1f;
            ScaleFactor = s > 0 ? s : 1f;
            Vector2 size = screen / ScaleFactor;
            _size = new Rect(0, 0, size.X, size.Y);
            ScreenOrigin = Vector2.Zero;
            IsVisible = true;
            Depth = 0f;
            RootFrame = new RectFrame(size * 0.5f, Vector2.One, new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), 0f);
            return;
        }

        RectTransform rt = RectTransform;
        Vector2 sz = rt.SizeDelta;
        RootFrame = new RectFrame(Vector2.Zero, Vector2.One, new Rect(-rt.Pivot.X * sz.X, -rt.Pivot.Y * sz.Y, sz.X, sz.Y), 0f);
        _size = RootFrame.Local;
        Camera? cam = WorldCamera is { IsAlive: true } wc ? wc : Camera.FindMain(World);
        if (cam is null) { IsVisible = false; return; }
        Vector3 p = cam.WorldToScreenPoint(Transform.Position);
        Depth = p.Z;
        IsVisible = p.Z > cam.NearClip;
        ScreenOrigin = new Vector2(p.X, p.Y);
        ScaleFactor = IsVisible ? WorldUnitsPerUnit * Transform.LossyScale.X * cam.PixelsPerUnitAt(p.Z) : 0f;
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        base.OnAttached();
    }

    protected internal override void OnEnable() => World.System<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.System<UiSystem>().Unregister(this);
}
