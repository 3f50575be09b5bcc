namespace Schoolhouse.Engine.UI;

/// <summary>
/// A visible UI element: a colour (with alpha), whether presses stop on it, and a tint that
/// buttons set to show their pressed and disabled looks. The drawn colour is
/// <c>Color * Tint</c> with the alpha of the canvas groups above multiplied in.
/// A graphic brings a <see cref="RectTransform"/> with it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color Color { get => _color; set { _color = value; Version++; } }

    /// <summary>The colour's alpha on its own (fades).</summary>
    public float Alpha { get => _color.A; set => Color = _color.WithAlpha(value); }

    /// <summary>When false, presses pass through this graphic to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour; set by a button for its current state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Bumped when what the graphic shows changes, so the platform can cache its geometry or text.</summary>
    public int Version { get; protected set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, or null.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        base.OnAttached();
    }
}
