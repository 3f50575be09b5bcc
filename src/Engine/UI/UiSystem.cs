using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// The UI's part of the frame: lays out every canvas into the <see cref="DrawList"/> and
/// delivers the pointer to UI elements. Get it with <c>world.System&lt;UiSystem&gt;()</c>; canvases
/// and buttons join it themselves.
/// <para><b>Draw order</b> (the draw list's order, which the platform follows): world-space
/// canvases first, then screen-space canvases; within each group by ascending
/// <see cref="Canvas.SortOrder"/>, world-space ones of equal order farthest first, then by the
/// order they were enabled. Inside a canvas, a
/// depth-first walk of the hierarchy: an object before its children, children in sibling
/// order. Inactive objects and disabled graphics are skipped (their enabled children are not).
/// Screen-space particle systems take their place in the same walk.</para>
/// <para><b>Pointer</b>: a press goes to the topmost raycast target under the pointer (the last
/// such item of the draw list). From that graphic's object upwards, the first enabled
/// <see cref="IPointerDownHandler"/> gets the press, the first <see cref="IDragHandler"/> the
/// drags. On release, the press handler gets <see cref="IPointerUpHandler.OnPointerUp"/>, and
/// when the release lands on the same <see cref="IPointerClickHandler"/> as the press did, it
/// gets the click. Presses on items a canvas group made non-interactable are absorbed.</para>
/// <para>The draw list is rebuilt right after input (for the hit tests) and after the late
/// updates (for the platform), without allocating.</para>
/// </summary>
public sealed partial class UiSystem : IWorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Button> _buttons = new();
    private readonly PointerEventData _event = new();
    private readonly Func<int, bool> _overUiTest;
    private World? _world;
    private int _registrations;
    private Component? _pressHandler, _clickHandler, _dragHandler;
    private bool _pressOverUi;

    public UiSystem() => _overUiTest = _ => IsPointerOverUi();

    /// <summary>Runs before other systems so game code sees this frame's UI state.</summary>
    public int Order => -100;

    /// <summary>What to draw, in order (see the class remarks).</summary>
    public UiDrawList DrawList { get; } = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// How much every label's font grows (the player's text size): 1 draws texts as designed.
    /// The platform draws each label at its size times this, and shrinks it back towards its
    /// designed size only where the larger text would not fit its box. Kept between 1 and 3.
    /// </summary>
    public float TextScale
    {
        get => DrawList.TextScale;
        set => DrawList.TextScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 3f) : 1f;
    }

    /// <summary>The graphic the current press landed on, or null.</summary>
    public Graphic? PressedGraphic => _event.PressedGraphic;

    internal void Register(Canvas c)
    {
        Attach(c.World);
        if (_canvases.Contains(c)) return;
        c.RegistrationOrder = _registrations++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Register(Button b)
    {
        Attach(b.World);
        if (!_buttons.Contains(b)) _buttons.Add(b);
    }

    internal void Unregister(Button b) => _buttons.Remove(b);

    private void Attach(World world)
    {
        if (_world is not null) return;
        _world = world;
        world.Input.PointerOverUiTest ??= _overUiTest;
    }

    /// <summary>
    /// True when the pointer is over a raycast target, or a press that began over one is still
    /// held (so a press on UI never also counts as a tap on the world).
    /// </summary>
    public bool IsPointerOverUi()
    {
        if (_world is null) return false;
        if (_pressOverUi && _world.Input.PointerHeld) return true;
        return Raycast(_world.Input.PointerPosition) is not null;
    }

    /// <summary>The topmost raycast target at a viewport pixel in the current draw list, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        int i = RaycastIndex(screenPoint);
        return i >= 0 ? DrawList[i].Graphic : null;
    }

    void IWorldSystem.AfterInput(World world)
    {
        Attach(world);
        Rebuild();
        HandlePointer(world.Input);
        HandleFocus(world.Input);
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].RefreshTint();
    }

    void IWorldSystem.AfterLateUpdate(World world)
    {
        Rebuild();
        AddFocusRing();
    }

    void IWorldSystem.OnDestroyed(GameObject go)
    {
        if (_pressHandler is not null && _pressHandler.GameObject == go) _pressHandler = null;
        if (_clickHandler is not null && _clickHandler.GameObject == go) _clickHandler = null;
        if (_dragHandler is not null && _dragHandler.GameObject == go) _dragHandler = null;
        if (_event.PressedGraphic is not null && _event.PressedGraphic.GameObject == go) _event.PressedGraphic = null;
        if (_focused is not null && _focused.GameObject == go) _focused = null;
    }

    /// <summary>Lays every canvas out into <see cref="DrawList"/> now (done twice a frame already).</summary>
    public void Rebuild()
    {
        DrawList.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas c = _sorted[i];
            c.UpdateMapping();
            if (!c.IsVisible) continue;
            Visit(c, c.Transform, c.RootFrame, 1f, true, true);
        }
        DrawList.Trim();
    }

    private void Visit(Canvas canvas, Transform t, in RectFrame frame, float alpha, bool interactable, bool blocks)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }

        if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } g)
        {
            UiDrawKind kind = g is Image ? UiDrawKind.Image : g is Text ? UiDrawKind.Text : UiDrawKind.Other;
            Color color = g.Color * g.Tint;
            color = color.WithAlpha(color.A * alpha);
            DrawList.Add(new UiDrawItem(kind, g, null, canvas, canvas.CanvasToScreen(frame.CanvasRect), color,
                frame.Scale * canvas.ScaleFactor, frame.Rotation, g.RaycastTarget && blocks, interactable));
        }
        if (go.GetComponent<Rendering.ParticleSystem>() is { IsActiveAndEnabled: true, Space: ParticleSpace.Screen } ps)
        {
            DrawList.Add(new UiDrawItem(UiDrawKind.Particles, null, ps, canvas, canvas.CanvasToScreen(frame.CanvasRect),
                new Color(1, 1, 1, alpha), frame.Scale * canvas.ScaleFactor, frame.Rotation, false, interactable));
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            RectFrame cf = frame.Child(child.GameObject.GetComponent<RectTransform>(), child);
            Visit(canvas, child, cf, alpha, interactable, blocks);
        }
    }

    // Insertion sort into a reused list: no allocation, and stable for equal keys.
    private void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.IsAlive || !c.IsRootCanvas) continue;
            c.UpdateMapping();
            int j = _sorted.Count;
            _sorted.Add(c);
            while (j > 0 && DrawsAfter(_sorted[j - 1], c)) { _sorted[j] = _sorted[j - 1]; j--; }
            _sorted[j] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool aWorld = a.RenderMode == CanvasRenderMode.WorldSpace, bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld) return !aWorld;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        if (aWorld && a.Depth != b.Depth) return a.Depth < b.Depth;
        return a.RegistrationOrder > b.RegistrationOrder;
    }

    private int RaycastIndex(Vector2 p)
    {
        for (int i = DrawList.Count - 1; i >= 0; i--)
        {
            ref readonly UiDrawItem item = ref DrawList[i];
            if (item.RaycastTarget && item.ScreenRect.Contains(p) && item.Graphic is { IsAlive: true }) return i;
        }
        return -1;
    }
}
