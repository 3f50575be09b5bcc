using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>Where a label's drawn lines lie (pixels, y down), the font size they are drawn at and how many lines are drawn.</summary>
public readonly record struct LabelExtent(Rectangle Box, float Size, int Lines);
