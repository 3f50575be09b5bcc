namespace Schoolhouse.Engine.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Cycles alternate direction: start to end, then end back to start, and so on.</summary>
    Yoyo,
}
