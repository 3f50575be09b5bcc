using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// Draws the on-screen joystick where the finger put it: the ring at the drag's start and the
/// knob at the finger, both hidden while no finger drags (the keys steer without it).
/// </summary>
public sealed class JoystickView : Behaviour
{
    public Joystick? joystick;
    public RectTransform? ring;
    public RectTransform? knob;

    protected override void LateUpdate()
    {
        if (joystick is not { IsAlive: true } j || ring is null || knob is null) return;
        bool shown = j.IsDragging;
        if (ring.GameObject.ActiveSelf != shown) ring.GameObject.SetActive(shown);
        if (!shown) return;
        Canvas? canvas = Canvas.RootOf(ring.Transform);
        if (canvas is null) return;
        Vector2 at = canvas.ScreenToCanvas(j.BasePosition);
        ring.AnchoredPosition = at;
        knob.AnchoredPosition = canvas.ScreenToCanvas(j.BasePosition + j.KnobOffset) - at;
    }
}
