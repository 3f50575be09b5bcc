using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

// Focus navigation of UiSystem: which button has focus, moving it by direction and in reading
// order, pressing it, and giving it back when a panel over it closes.
public sealed partial class UiSystem
{
    private const int FocusHistory = 8;
    private readonly Button?[] _focusStack = new Button?[FocusHistory];
    private readonly List<Button> _candidates = new(64);
    private int _focusDepth;
    private Button? _focused;
    private bool _focusWasVisible;

    /// <summary>The button that has focus (kept while the mouse is in use, only not shown), or null.</summary>
    public Button? Focused => _focused;

    /// <summary>True while the focus ring shows: a key or a pad was used last, not the mouse.</summary>
    public bool FocusVisible => _world is not null && _world.Input.LastDevice != InputDevice.Mouse && _focused is not null;

    /// <summary>The ring's colour; the game sets one that fits its UI kit.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.84f, 0.2f);

    /// <summary>How far the ring stands out of the control, in canvas units.</summary>
    public float FocusRingMargin { get; set; } = 14f;

    /// <summary>Set while a screen reads keys for itself (waiting for a key to bind): focus neither moves nor presses.</summary>
    public bool FocusPaused { get; set; }

    /// <summary>Gives focus to <paramref name="button"/> (ignored when it cannot take focus now).</summary>
    public bool Focus(Button? button)
    {
        if (button is null || !CanFocus(button)) return false;
        _focused = button;
        return true;
    }

    private void HandleFocus(InputState input)
    {
        bool visible = input.LastDevice != InputDevice.Mouse;
        if (_focused is null || !CanFocus(_focused)) Refocus();
        if (_focused is null || FocusPaused) { _focusWasVisible = visible; return; }

        // Confirm presses the focused control at once (it is the panel's main button unless the
        // player moved); the first move after the mouse only shows where focus is.
        if (input.Pressed(InputAction.Confirm))
        {
            input.Consume(InputAction.Confirm);
            _focused.Click();
        }
        else if (visible && _focusWasVisible)
        {
            if (input.Pressed(InputAction.NextTab))
                Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            else if (input.Pressed(InputAction.PreviousTab)) Step(-1);
            else if (input.Pressed(InputAction.Up)) MoveFocus(Vector2.UnitY);
            else if (input.Pressed(InputAction.Down)) MoveFocus(-Vector2.UnitY);
            else if (input.Pressed(InputAction.Left)) { if (!Adjust(-1)) MoveFocus(-Vector2.UnitX); }
            else if (input.Pressed(InputAction.Right)) { if (!Adjust(1)) MoveFocus(Vector2.UnitX); }
        }
        _focusWasVisible = visible;
    }

    /// <summary>
    /// Focus was lost (its control closed, or a panel covered it): back to the last control that
    /// can take it again, else the main button of what is on top, else the first in reading order.
    /// A control that a panel covered goes on the history, so closing the panel gives focus back.
    /// </summary>
    private void Refocus()
    {
        Button? lost = _focused;
        _focused = null;
        if (lost is not null && IsCoveredOnly(lost) && _focusDepth < FocusHistory
            && (_focusDepth == 0 || _focusStack[_focusDepth - 1] != lost))
            _focusStack[_focusDepth++] = lost;
        while (_focusDepth > 0)
        {
            Button top = _focusStack[_focusDepth - 1]!;
            if (CanFocus(top))
            {
                _focusStack[--_focusDepth] = null;
                _focused = top;
                return;
            }
            if (IsCoveredOnly(top)) break;
            _focusStack[--_focusDepth] = null;
        }
        CollectCandidates();
        Button? first = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].FocusFirst) { _focused = _candidates[i]; return; }
            if (first is null || ReadsBefore(_candidates[i], first)) first = _candidates[i];
        }
        _focused = first;
    }

    // Still there and interactable, just under something else (a panel).
    private bool IsCoveredOnly(Button b) => b.IsAlive && b.Focusable && b.IsInteractable() && ItemIndex(b) >= 0;

    private bool Adjust(int direction)
    {
        IReadOnlyList<Component> comps = _focused!.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IFocusAdjustable a) return a.Adjust(direction);
        return false;
    }

    private void Step(int direction)
    {
        CollectCandidates();
        Button? best = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Button c = _candidates[i];
            if (c == _focused) continue;
            bool after = direction > 0 ? ReadsBefore(_focused!, c) : ReadsBefore(c, _focused!);
            if (!after) continue;
            if (best is null || (direction > 0 ? ReadsBefore(c, best) : ReadsBefore(best, c))) best = c;
        }
        if (best is null)
        {
            // Wrap round: the first (or last) of all.
            for (int i = 0; i < _candidates.Count; i++)
            {
                Button c = _candidates[i];
                if (best is null || (direction > 0 ? ReadsBefore(c, best) : ReadsBefore(best, c))) best = c;
            }
        }
        if (best is not null) _focused = best;
    }

    /// <summary>To the nearest control whose centre lies in <paramref name="direction"/>, off-axis distance weighing double.</summary>
    private void MoveFocus(Vector2 direction)
    {
        CollectCandidates();
        Vector2 from = Centre(_focused!);
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Button c = _candidates[i];
            if (c == _focused) continue;
            Vector2 d = Centre(c) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            // Only what lies within 60 degrees either side of the direction.
            if (across > along * 1.8f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best is not null) _focused = best;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        for (int i = 0; i < _buttons.Count; i++)
            if (CanFocus(_buttons[i])) _candidates.Add(_buttons[i]);
    }

    /// <summary>Live, interactable, drawn, and what a click at its centre would press.</summary>
    private bool CanFocus(Button b)
    {
        if (!b.IsAlive || !b.Focusable || !b.IsInteractable()) return false;
        int index = ItemIndex(b);
        if (index < 0) return false;
        ref readonly UiDrawItem item = ref DrawList[index];
        if (!item.Interactable || item.Color.A <= 0.01f) return false;
        int hit = RaycastIndex(item.ScreenRect.Center);
        return hit >= 0 && FindHandler<IPointerClickHandler>(DrawList[hit].Graphic!.Transform) == b;
    }

    private int ItemIndex(Button b)
    {
        Graphic? g = b.TargetGraphic;
        if (g is null) return -1;
        for (int i = DrawList.Count - 1; i >= 0; i--)
            if (ReferenceEquals(DrawList[i].Graphic, g)) return i;
        return -1;
    }

    private Vector2 Centre(Button b)
    {
        int i = ItemIndex(b);
        return i >= 0 ? DrawList[i].ScreenRect.Center : Vector2.Zero;
    }

    /// <summary>Reading order: rows from the top (centres within a third of a row's height count as one row), then left to right.</summary>
    private bool ReadsBefore(Button a, Button b)
    {
        int ia = ItemIndex(a), ib = ItemIndex(b);
        if (ia < 0 || ib < 0) return ia >= 0;
        Rect ra = DrawList[ia].ScreenRect, rb = DrawList[ib].ScreenRect;
        float tolerance = MathF.Min(ra.Height, rb.Height) / 3f;
        float dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > tolerance) return dy > 0f;
        return ra.Center.X < rb.Center.X;
    }

    /// <summary>Adds the ring over the focused control to the end of the draw list while focus shows.</summary>
    private void AddFocusRing()
    {
        if (!FocusVisible || !CanFocus(_focused!)) return;
        ref readonly UiDrawItem item = ref DrawList[ItemIndex(_focused!)];
        float m = FocusRingMargin * item.Canvas.ScaleFactor;
        Rect r = item.ScreenRect;
        var ring = new Rect(r.X - m, r.Y - m, r.Width + 2 * m, r.Height + 2 * m);
        DrawList.Add(new UiDrawItem(UiDrawKind.FocusRing, null, null, item.Canvas, ring, FocusRingColor,
            item.PixelScale, 0f, false, true));
    }
}
