namespace Schoolhouse.Engine;

/// <summary>What one scripted gesture does with the finger or the keys.</summary>
public enum GestureKind
{
    /// <summary>Finger up, nothing pressed, for the gesture's seconds.</summary>
    Idle,
    /// <summary>Finger down at the start point for the gesture's seconds (a tap is the shortest hold), then up.</summary>
    Hold,
    /// <summary>Finger down at the start, moved to the end over the gesture's seconds, kept there for its hold time, then up.</summary>
    Drag,
    /// <summary>The key down for one frame, then up.</summary>
    Key,
    /// <summary>A set of keys held together for the gesture's seconds (at least one frame), then up.</summary>
    Keys,
}
