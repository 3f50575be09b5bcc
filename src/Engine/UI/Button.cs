namespace Schoolhouse.Engine.UI;

/// <summary>
/// A clickable element: a press that lands on it (or on a graphic below it in its object tree)
/// and is released over it again invokes <see cref="OnClick"/>, unless the button or a canvas
/// group above it is not interactable. Its <see cref="TargetGraphic"/> (the graphic on its own
/// object by default) is tinted to show the normal, pressed and disabled looks.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// False for a button that keys reach another way (a HUD button with an action of its own),
    /// so focus never lands on it during play.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The main button of its panel: it takes focus when the panel opens.</summary>
    public bool FocusFirst { get; set; }

    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the button's state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GameObject.GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press that began on this button is held.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Enabled, active, <see cref="Interactable"/>, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Transform);

    /// <summary>Invokes the click as a real click would (only when interactable); false when it did not fire.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        OnClicked();
        OnClick.Invoke(Log, this);
        return true;
    }

    /// <summary>Called before the listeners on every click (for derived buttons).</summary>
    protected virtual void OnClicked() { }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Sets the target graphic's tint from the current state; run by the UI system every frame.</summary>
    internal void RefreshTint()
    {
        if (TargetGraphic is not { IsAlive: true } g) return;
        g.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        base.OnAttached();
    }

    protected internal override void OnEnable() => World.System<UiSystem>().Register(this);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        World.System<UiSystem>().Unregister(this);
        if (TargetGraphic is { IsAlive: true } g) g.Tint = DisabledColor;
    }
}
