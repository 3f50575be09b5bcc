using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// Focus for a school panel that opens over the HUD without covering it: when the panel opens
/// its main button takes focus (on the first frame it is drawn, when focus can land on it), and
/// when it closes focus goes back to the control that had it before, if that can still take it.
/// </summary>
public sealed class PanelFocus : Behaviour
{
    /// <summary>The button that takes focus when the panel opens.</summary>
    public Button? main;

    private Button? _before;
    private bool _taken;

    protected override void OnEnable()
    {
        _taken = false;
        _before = World.System<UiSystem>().Focused;
        if (Inside(_before)) _before = null;
    }

    protected override void Update()
    {
        if (_taken || main is null) return;
        _taken = World.System<UiSystem>().Focus(main);
    }

    protected override void OnDisable()
    {
        UiSystem ui = World.System<UiSystem>();
        // Only when the focus was still in this panel: a panel closed behind another keeps its hands off.
        if (_before is { IsAlive: true } before && (ui.Focused is null || Inside(ui.Focused))) ui.Focus(before);
        _before = null;
    }

    private bool Inside(Button? button)
    {
        for (Transform? t = button?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    /// <summary>Adds the focus behaviour to <paramref name="panel"/>, with <paramref name="main"/> as its main button.</summary>
    public static PanelFocus On(GameObject panel, Button main)
    {
        main.FocusFirst = true;
        PanelFocus focus = panel.AddComponent<PanelFocus>();
        focus.main = main;
        return focus;
    }
}
