using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// One step of scripted input, in viewport pixels with the origin at the bottom left (as
/// <see cref="InputFrame"/>). A plain value, so a queue of them allocates nothing once warm.
/// </summary>
public readonly record struct Gesture(GestureKind Kind, Vector2 From, Vector2 To, float Seconds, float HoldAtEnd, Key Key)
{
    /// <summary>Ends a hold (or a drag's hold at its end) early once it answers true; read once a frame.</summary>
    public Func<bool>? Until { get; init; }

    /// <summary>The finger stays down at the end, so the next gesture goes on from there (a scrub along a path).</summary>
    public bool KeepDown { get; init; }

    /// <summary>The keys a <see cref="GestureKind.Keys"/> gesture holds.</summary>
    public KeySet HeldKeys { get; init; }

    /// <summary>Holds at <paramref name="point"/> until <paramref name="until"/> answers true, at most <paramref name="maxSeconds"/>.</summary>
    public static Gesture HoldUntil(Vector2 point, Func<bool> until, float maxSeconds) => Hold(point, maxSeconds) with { Until = until };

    /// <summary>One frame down and one frame up at <paramref name="point"/>.</summary>
    public static Gesture Tap(Vector2 point) => new(GestureKind.Hold, point, point, 0f, 0f, default);

    public static Gesture Hold(Vector2 point, float seconds) => new(GestureKind.Hold, point, point, seconds, 0f, default);

    /// <summary>A drag over <paramref name="seconds"/>, the finger kept at the end for <paramref name="holdAtEnd"/> (a joystick walk).</summary>
    public static Gesture Drag(Vector2 from, Vector2 to, float seconds, float holdAtEnd = 0f) => new(GestureKind.Drag, from, to, seconds, holdAtEnd, default);

    public static Gesture Press(Key key) => new(GestureKind.Key, default, default, 0f, 0f, key);

    /// <summary>Holds <paramref name="keys"/> together for <paramref name="seconds"/> (a walk on the arrows, a held tool), or until <paramref name="until"/> answers true.</summary>
    public static Gesture HoldKeys(in KeySet keys, float seconds, Func<bool>? until = null) =>
        new(GestureKind.Keys, default, default, seconds, 0f, default) { HeldKeys = keys, Until = until };

    public static Gesture Idle(float seconds) => new(GestureKind.Idle, default, default, seconds, 0f, default);
}
