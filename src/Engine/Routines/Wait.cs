namespace Schoolhouse.Engine;

/// <summary>
/// What a timed routine yields. A value type, so <c>yield return Wait.Seconds(1)</c> allocates
/// nothing; only <see cref="Until"/> with a capturing lambda allocates (the lambda).
/// </summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, ScaledSeconds, RealSeconds, Until, While, Routine, Handle, Frames }

    internal readonly WaitKind Kind;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly IEnumerator<Wait>? Routine;
    internal readonly RoutineHandle Handle;

    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, IEnumerator<Wait>? routine = null, RoutineHandle handle = default)
    {
        Kind = kind;
        Amount = seconds;
        Condition = condition;
        Routine = routine;
        Handle = handle;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after <paramref name="count"/> frames (1 = next frame).</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, count);

    /// <summary>Resume once this many seconds of scaled time have passed (a time scale of 0 holds it).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first frame the condition is true (checked every frame, starting next frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume on the first frame the condition is false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Run another routine to its end, then resume (in the same frame it ends).</summary>
    public static Wait ForRoutine(IEnumerator<Wait> routine) => new(WaitKind.Routine, routine: routine);

    /// <summary>Wait until an already running routine has finished or been stopped.</summary>
    public static Wait ForRoutine(RoutineHandle handle) => new(WaitKind.Handle, handle: handle);

    public static implicit operator Wait(RoutineHandle handle) => ForRoutine(handle);
}
