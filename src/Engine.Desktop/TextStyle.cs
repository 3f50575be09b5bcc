namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// How a block of text is laid out in its box: alignment, wrapping, overflow and line height.
/// <see cref="DesignSize"/> is the size the text was designed at when it is drawn larger (the
/// player's text size): it steps back towards that size where the larger text would not fit its
/// box; 0 when the size given is the designed one.
/// </summary>
public readonly record struct TextStyle(float AlignX = 0f, float AlignY = 0f, bool Wrap = false, bool Truncate = false, bool Shrink = false, float LineHeight = 1.2f, float Spacing = 0f,
    float DesignSize = 0f);
