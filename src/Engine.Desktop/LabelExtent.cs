using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Where a label's drawn lines lie (pixels, y down), the font size they are drawn at and how many
/// lines are drawn; whether a word wider than the box had to be cut, and whether lines past the
/// box's bottom were left out (a truncating label).
/// </summary>
public readonly record struct LabelExtent(Rectangle Box, float Size, int Lines, bool CutWord, bool Truncated);
