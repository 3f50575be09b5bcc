using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art;

/// <summary>
/// The one cache the level kits' painted pictures share (drawings, question rows, board dust,
/// flags, bag X-rays, the globe's map, attendance photos): each kit paints by name, the same picture every time, so the cache may drop the least
/// recently used and paint it again later, keeping a long session's memory flat.
/// </summary>
public static class PaintedPictures
{
    /// <summary>
    /// 8 MB of pixels. The busiest level shows 25 question rows (about 4.5 MB) and a board's dust
    /// is 1.5 MB, so the pictures of the level in play, of a retry, and of the one before it stay
    /// held, while the whole set the shipped levels name (about 24 MB) never piles up. A level's
    /// pictures are held by its scene while it shows them, so a smaller bound would only repaint.
    /// </summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    /// <summary>The shared cache.</summary>
    public static BoundedPictureCache Cache { get; } = new(MaxBytes);
}
