namespace Schoolhouse.Engine;

/// <summary>The places an action has for bindings: two keys, a mouse button and two pad inputs.</summary>
public enum BindingSlot
{
    Key,
    KeyAlt,
    Mouse,
    Pad,
    PadAlt,
}
