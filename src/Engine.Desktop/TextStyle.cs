namespace Schoolhouse.Engine.Desktop;

/// <summary>How a block of text is laid out in its box: alignment, wrapping, overflow and line height.</summary>
public readonly record struct TextStyle(float AlignX = 0f, float AlignY = 0f, bool Wrap = false, bool Truncate = false, bool Shrink = false, float LineHeight = 1.2f, float Spacing = 0f);
