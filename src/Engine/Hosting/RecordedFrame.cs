using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>One frame of a recorded session: its real duration, the viewport, the wall clock and the input.</summary>
public struct RecordedFrame
{
    public float Delta;
    public Vector2 ScreenSize;
    /// <summary>The wall clock's universal time at the start of the frame, in ticks.</summary>
    public long ClockTicks;
    public InputFrame Input;
}
