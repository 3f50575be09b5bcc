/*
 * Turns one frame's pointer input into calls on UI handlers. HandlePointer runs right after
 * Rebuild, since hit indexes point into the current draw list. A press stores its handlers in
 * fields that last across frames, until release clears them or OnDestroyed drops them. Deliver
 * passes them the one shared _event, so its fields are set first.
 */
using System.Numerics;

namespace Schoolhouse.Engine.UI;

// Pointer delivery of UiSystem: press, drag, release and click, with the handler rules in the class remarks.
public sealed partial class UiSystem
{
    private void HandlePointer(InputState input)
    {
        Vector2 pos = input.PointerPosition;
        _event.Position = pos;
        _event.Delta = input.PointerDelta;
        int hit = RaycastIndex(pos);
        _event.CurrentGraphic = hit >= 0 ? DrawList[hit].Graphic : null;

        if (input.PointerPressed)
        {
            _event.PressPosition = pos;
            _event.PressedGraphic = _event.CurrentGraphic;
            _pressOverUi = hit >= 0;
            // Cleared before the interactable test, so a press on an inert item leaves nothing to
            // drag or click, while _pressOverUi still marks it as UI.
            _pressHandler = _clickHandler = _dragHandler = null;
            if (hit >= 0 && DrawList[hit].Interactable)
            {
                // Graphic is non-null here because RaycastIndex skips items without a live one,
                // such as particles.
                Transform from = DrawList[hit].Graphic!.Transform;
                _pressHandler = FindHandler<IPointerDownHandler>(from);
                _clickHandler = FindHandler<IPointerClickHandler>(from);
                _dragHandler = FindHandler<IDragHandler>(from);
                if (_pressHandler is IPointerDownHandler down) Deliver(down, static (h, e) => h.OnPointerDown(e));
            }
        }
        else if (input.PointerHeld && _dragHandler is IDragHandler drag && input.PointerDelta != Vector2.Zero)
        {
            Deliver(drag, static (h, e) => h.OnDrag(e));
        }

        if (input.PointerReleased)
        {
            // Sent wherever the pointer is released; liveness is rechecked because the handler may
            // have been disabled since the press.
            if (_pressHandler is IPointerUpHandler up && IsLive(_pressHandler)) Deliver(up, static (h, e) => h.OnPointerUp(e));
            // Compares handlers, not graphics: pressing a button's label and releasing on its icon
            // still clicks, as both lead up to the same button.
            if (_clickHandler is IPointerClickHandler click && IsLive(_clickHandler) && hit >= 0 && DrawList[hit].Interactable
                && FindHandler<IPointerClickHandler>(DrawList[hit].Graphic!.Transform) == _clickHandler)
                Deliver(click, static (h, e) => h.OnPointerClick(e));
            _pressHandler = _clickHandler = _dragHandler = null;
            _event.PressedGraphic = null;
            _pressOverUi = false;
        }
    }

    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
    {
        // Catching here lets a throwing OnPointerUp still be followed by the click and the reset.
        try { call(handler, _event); }
        catch (Exception e) { _world?.Log.Exception(e, handler?.ToString() ?? typeof(T).Name); }
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The first live component implementing T on <paramref name="from"/>'s object or its ancestors.</summary>
    private static Component? FindHandler<T>(Transform from) where T : class
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return comps[i];
        }
        return null;
    }
}
