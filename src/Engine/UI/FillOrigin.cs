namespace Schoolhouse.Engine.UI;

/// <summary>
/// Where a fill starts: the edge horizontal and vertical fills grow from (Left/Right,
/// Bottom/Top), or the side of the centre a radial sweep starts at.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
