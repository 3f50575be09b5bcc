namespace Schoolhouse.Engine;

/// <summary>What an <see cref="InputBinding"/> listens to.</summary>
public enum BindingKind
{
    None,
    Key,
    /// <summary>The primary mouse button (the finger).</summary>
    Mouse,
    PadButton,
    /// <summary>A stick pushed past half way along one axis, one way.</summary>
    PadAxis,
}
