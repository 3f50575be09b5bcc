namespace Schoolhouse.Engine.UI;

/// <summary>A run of characters of <see cref="Text.DisplayText"/> drawn bold.</summary>
public readonly record struct TextSpan(int Start, int Length);
