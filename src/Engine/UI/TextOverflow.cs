namespace Schoolhouse.Engine.UI;

/// <summary>What happens to text that does not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rect's edges.</summary>
    Overflow,
    /// <summary>Lines past the rect's bottom are not drawn.</summary>
    Truncate,
    /// <summary>The font shrinks (down to half size) until the text fits.</summary>
    Shrink,
}
