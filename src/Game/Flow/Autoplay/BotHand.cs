using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// What every part of the player bot reads the screen and moves with: it finds the buttons a
/// player can see and reach, and turns decisions into taps, holds and drags on the screen, the
/// same input a person gives. A button is pressed only once it is active, interactable, the
/// topmost thing under its centre and has not moved since the previous look, so a panel still
/// sliding in, or one covered by an ad, is never pressed through.
/// <para>With <see cref="Keys"/> the hand has no pointer: a button is reached by stepping the UI's
/// focus onto it (Tab) and pressed with Confirm, and the kinds' bots play through the actions'
/// keyboard bindings in the world's map (<see cref="PressAction"/>, <see cref="HoldActions"/>), so
/// a player's own bindings are the ones used. A pointer gesture asked for in that mode is refused
/// and logged, unless the bot says plainly, for that look, that a part has no key play yet
/// (<see cref="PointerFallback"/>).</para>
/// </summary>
public sealed class BotHand
{
    private readonly GesturePlayer _gestures;
    private readonly List<Button> _buttons = new();
    private readonly HashSet<string> _told = new();
    private Button? _aimed, _tabbingTo;
    private Rect _aimedRect;
    private int _tabs;
    private bool _pointerThisLook;

    /// <summary>Steps of focus after which a button focus never reached is pressed by the pointer instead (logged).</summary>
    public const int MaxTabs = 40;

    internal BotHand(World world, AutoplayMode mode, Random random, GesturePlayer gestures, bool keys = false)
    {
        World = world;
        Mode = mode;
        Random = random;
        Keys = keys;
        _gestures = gestures;
    }

    /// <summary>The bot plays through the keyboard bindings alone (no pointer event).</summary>
    public bool Keys { get; }

    /// <summary>True when this look's moves go through the keys (keys mode, and no pointer fallback declared for the look).</summary>
    public bool ByKeys => Keys && !_pointerThisLook;

    public World World { get; }

    public AutoplayMode Mode { get; }

    /// <summary>True when the bot plays to win (false: it loses on purpose).</summary>
    public bool PlaysToWin => Mode == AutoplayMode.Win;

    /// <summary>The bot's own random numbers (seeded), kept apart from the game's.</summary>
    public Random Random { get; }

    public Log Log => World.Log;

    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>The level or visit under way, which the coins promised by a press are added to.</summary>
    public LevelRecord? Record { get; internal set; }

    /// <summary>A move was queued on this look (the driver waits for it to play out).</summary>
    public bool Moved { get; private set; }

    internal void BeginLook()
    {
        Moved = false;
        _pointerThisLook = false;
    }

    /// <summary>
    /// In keys mode: <paramref name="what"/> has no key play yet, so this look's moves use the
    /// pointer; said once in the log for each part. Does nothing when the bot plays by the pointer anyway.
    /// </summary>
    public void PointerFallback(string what)
    {
        if (!Keys) return;
        _pointerThisLook = true;
        Tell("Autoplay: keys: " + what + " has no key play yet; the bot uses the pointer there");
    }

    /// <summary>A line in the log once per run (the same warning every look would flood it).</summary>
    public void Tell(string line)
    {
        if (_told.Add(line)) Log.Warning(line);
    }

    /// <summary>Presses an action once through its first keyboard binding in the world's map; false when it has none.</summary>
    public bool PressAction(InputAction action)
    {
        InputBinding b = World.Input.Actions.First(action, InputDevice.Keyboard);
        if (b.Kind != BindingKind.Key)
        {
            Tell($"Autoplay: keys: {action} has no key bound; the bot cannot press it");
            return false;
        }
        Queue(Gesture.Press(b.Key));
        return true;
    }

    /// <summary>
    /// Holds the keyboard bindings of <paramref name="actions"/> together for <paramref name="seconds"/>, or until
    /// <paramref name="until"/> answers true; <paramref name="keepDown"/> keeps them down into the next gesture.
    /// False when none of them has a key.
    /// </summary>
    public bool HoldActions(ReadOnlySpan<InputAction> actions, float seconds, Func<bool>? until = null, bool keepDown = false)
    {
        KeySet keys = default;
        foreach (InputAction a in actions)
        {
            InputBinding b = World.Input.Actions.First(a, InputDevice.Keyboard);
            if (b.Kind == BindingKind.Key) keys.Add(b.Key);
            else Tell($"Autoplay: keys: {a} has no key bound; the bot cannot hold it");
        }
        if (keys.IsEmpty) return false;
        Queue(Gesture.HoldKeys(keys, seconds, until) with { KeepDown = keepDown });
        return true;
    }

    /// <summary>Holds one action's key until <paramref name="until"/> answers true, at most <paramref name="maxSeconds"/>.</summary>
    public bool HoldAction(InputAction action, Func<bool> until, float maxSeconds) => HoldActions([action], maxSeconds, until);

    /// <summary>
    /// Presses <paramref name="button"/> the way the mode plays: a tap on it, or in keys mode the
    /// key of <paramref name="action"/> (the verdict keys, the tap key) once the button is up and
    /// still, so the gate is the same as a finger's.
    /// </summary>
    public bool PressBy(Button? button, InputAction action)
    {
        if (!ByKeys) return Press(button);
        if (!IsReachable(button)) return false;
        Rect r = button!.RectTransform.GetScreenRect();
        if (_aimed == button && Near(r, _aimedRect))
        {
            _aimed = null;
            PressAction(action);
            return true;
        }
        _aimed = button;
        _aimedRect = r;
        Moved = true;
        return true;
    }

    /// <summary>True when a tap on the button's centre would reach it now.</summary>
    public bool IsReachable(Button? button)
    {
        if (button is not { IsAlive: true } || !button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        Rect r = button.RectTransform.GetScreenRect();
        if (r.Width <= 0 || r.Height <= 0 || !OnScreen(r.Center)) return false;
        Graphic? top = World.System<UiSystem>().Raycast(r.Center);
        for (Transform? t = top?.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    /// <summary>
    /// Presses the button as a player would: aims on this look, taps on a later one when it is
    /// still reachable where it was. True while it is being pressed (aimed or tapped), so the
    /// caller decides nothing else this look; false when it cannot be reached.
    /// </summary>
    public bool Press(Button? button) => Press(button, out _);

    /// <summary>As <see cref="Press(Button?)"/>; <paramref name="tapped"/> tells whether the tap went out on this look.</summary>
    public bool Press(Button? button, out bool tapped)
    {
        tapped = false;
        if (!IsReachable(button)) return false;
        if (ByKeys) return PressByFocus(button!, out tapped);
        Rect r = button!.RectTransform.GetScreenRect();
        if (_aimed == button && Near(r, _aimedRect))
        {
            _aimed = null;
            Tap(r.Center);
            tapped = true;
            return true;
        }
        _aimed = button;
        _aimedRect = r;
        Moved = true; // looking counts: the next look comes after the pause
        return true;
    }

    // Keys: Tab until the focus is on the button, then Confirm on a later look if it has not
    // moved. A button focus never reaches (not focusable, drawn clear) is tapped instead, logged.
    private bool PressByFocus(Button button, out bool tapped)
    {
        tapped = false;
        UiSystem ui = World.System<UiSystem>();
        Rect r = button.RectTransform.GetScreenRect();
        if (_tabbingTo != button)
        {
            _tabbingTo = button;
            _tabs = 0;
        }
        if (ui.Focused == button && ui.FocusVisible)
        {
            if (_aimed == button && Near(r, _aimedRect))
            {
                _aimed = null;
                _tabbingTo = null;
                tapped = PressAction(InputAction.Confirm);
                return true;
            }
            _aimed = button;
            _aimedRect = r;
            Moved = true;
            return true;
        }
        _aimed = null;
        if (_tabs++ < MaxTabs) return PressAction(InputAction.NextTab) || true;
        Tell($"Autoplay: keys: focus never reached {button.GameObject.Name}; the bot taps it with the pointer");
        _tabbingTo = null;
        _pointerThisLook = true; // said plainly above: this one tap is the pointer's
        Tap(r.Center);
        tapped = true;
        return true;
    }

    /// <summary>The first reachable button of that object name (a name is what tells two buttons apart on a screen).</summary>
    public Button? Reachable(string name)
    {
        _buttons.Clear();
        World.FindObjectsOfType(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].GameObject.Name == name && IsReachable(_buttons[i])) return _buttons[i];
        return null;
    }

    /// <summary>Presses the reachable button of that name inside <paramref name="panel"/> (two panels may both have a "NextButton").</summary>
    public bool PressIn(GameObject panel, string name) => PressIn(panel, name, out _);

    /// <summary>As <see cref="PressIn(GameObject, string)"/>; <paramref name="tapped"/> tells whether the tap went out on this look.</summary>
    public bool PressIn(GameObject panel, string name, out bool tapped)
    {
        tapped = false;
        _buttons.Clear();
        panel.GetComponentsInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].GameObject.Name == name && Press(_buttons[i], out tapped)) return true;
        return false;
    }

    /// <summary>Presses the first reachable button of that name; false when there is none.</summary>
    public bool PressNamed(string name) => Press(Reachable(name));

    /// <summary>The screen point of a world point through the main camera; null behind the camera or off screen.</summary>
    public Vector2? ScreenPointOf(Vector3 worldPoint)
    {
        if (Camera.FindMain(World) is not { } camera) return null;
        Vector3 p = camera.WorldToScreenPoint(worldPoint);
        var point = new Vector2(p.X, p.Y);
        return p.Z > 0 && OnScreen(point) ? point : null;
    }

    /// <summary>True when nothing of the UI lies under the point, so a tap there reaches the world.</summary>
    public bool IsWorldFree(Vector2 point) => World.System<UiSystem>().Raycast(point) is null;

    /// <summary>Taps a world point (a student, a prop) when it is on screen and no UI covers it.</summary>
    public bool TapWorld(Vector3 worldPoint)
    {
        if (ScreenPointOf(worldPoint) is not { } p || !IsWorldFree(p)) return false;
        Tap(p);
        return true;
    }

    public void Tap(Vector2 point) => Queue(Gesture.Tap(point));

    public void Hold(Vector2 point, float seconds) => Queue(Gesture.Hold(point, seconds));

    /// <summary>Drags from one point to another; <paramref name="holdAtEnd"/> keeps the finger there (a joystick walk).</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, float holdAtEnd = 0f) => Queue(Gesture.Drag(from, to, seconds, holdAtEnd));

    /// <summary>Holds the finger at a point until <paramref name="until"/> answers true (read every frame), at most <paramref name="maxSeconds"/>.</summary>
    public void HoldUntil(Vector2 point, Func<bool> until, float maxSeconds) => Queue(Gesture.HoldUntil(point, until, maxSeconds));

    /// <summary>Drags to a point and keeps the finger there until <paramref name="until"/> answers true, at most <paramref name="maxHold"/> seconds.</summary>
    public void DragAndHoldUntil(Vector2 from, Vector2 to, float seconds, Func<bool> until, float maxHold) =>
        Queue(Gesture.Drag(from, to, seconds, maxHold) with { Until = until });

    /// <summary>One press dragged through every point in turn (rubbing, scrubbing), <paramref name="secondsEach"/> per stretch.</summary>
    public void Scrub(IReadOnlyList<Vector2> points, float secondsEach)
    {
        for (int i = 1; i < points.Count; i++)
            Queue(Gesture.Drag(points[i - 1], points[i], secondsEach) with { KeepDown = i < points.Count - 1 });
    }

    public void PressKey(Key key) => Queue(Gesture.Press(key));

    /// <summary>Back: Esc, or whatever key the player bound to it.</summary>
    public void PressBack()
    {
        if (!PressAction(InputAction.Back)) PressKey(Key.Escape);
    }

    /// <summary>Does nothing for a while (the finger stays up).</summary>
    public void Wait(float seconds) => Queue(Gesture.Idle(seconds));

    /// <summary>Adds coins a press was promised on screen (negative for a fee) to the record under way.</summary>
    public void Promise(int coins)
    {
        if (Record is { } r) r.Coins += coins;
    }

    /// <summary>The whole number a label shows; null when it shows none (see <see cref="NumberIn"/>).</summary>
    public static int? NumberOn(Text? label) => label is null ? null : NumberIn(label.DisplayText);

    /// <summary>
    /// The number in a label's text as the game writes counts: "+240", "05", "-40", or the short
    /// form of large ones ("1.5M", "2.1B"), which is cut, never rounded up, so it reads as the
    /// smallest value it can stand for. Null when the text holds no digit.
    /// </summary>
    public static int? NumberIn(string text)
    {
        long whole = 0, unit = 1;
        int tenths = 0;
        bool any = false, negative = false, afterPoint = false, tenthRead = false;
        foreach (char c in text)
        {
            if (c is >= '0' and <= '9')
            {
                if (!afterPoint) whole = Math.Min(whole * 10 + (c - '0'), int.MaxValue);
                else if (!tenthRead)
                {
                    tenths = c - '0';
                    tenthRead = true;
                }
                any = true;
            }
            else if (c == '.' && any) afterPoint = true;
            else if (c == '-' && !any) negative = true;
            else if (any && c is 'M' or 'B') unit = c == 'M' ? 1_000_000L : 1_000_000_000L;
        }
        if (!any) return null;
        long value = Math.Min(whole * unit + tenths * unit / 10, int.MaxValue);
        return (int)(negative ? -value : value);
    }

    private void Queue(in Gesture g)
    {
        if (ByKeys && g.Kind is GestureKind.Hold or GestureKind.Drag)
        {
            // Keys mode has no pointer: a bot that still asks for one has no key play for it yet.
            Tell($"Autoplay: keys: a pointer {(g.Kind == GestureKind.Hold ? "tap or hold" : "drag")} was asked for and refused (that part has no key play in its bot)");
            return;
        }
        _gestures.Enqueue(g);
        Moved = true;
    }

    private bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < ScreenSize.X && p.Y < ScreenSize.Y;

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;
}
