using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art;

/// <summary>
/// The one cache the level kits' painted pictures share (drawings, question rows, board dust,
/// flags, bag X-rays, the globe's map, attendance photos): each kit paints by name, the same
/// picture every time, so the cache may drop the least recently used and paint it again later,
/// keeping a long session's memory flat.
/// </summary>
public static class PaintedPictures
{
    /// <summary>
    /// 4 MB of pixels. A level's pictures are held by its scene while it shows them, so the cache
    /// only decides what a retry, or the next level of the same kind, paints again. Nearly all of
    /// them repaint in 0.1 to 2.6 ms (a question row, a flag, a drawing, a photo, a bag's X-ray);
    /// only the globe's map (about 50 ms) and a board's dust (about 60 ms) are slow. The globe
    /// level asks for the most of those: its map and twelve flags, 3.1 MB, so 4 MB keeps any
    /// level's slow pictures for its retry. Holding more saves little: over 300 levels an 8 MB
    /// bound repainted 795 pictures in 1.9 s, a 2 MB bound 851 in 2.0 s, while it held 6 MB more.
    /// </summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    // Each world keeps its own: a world's scenes decide what its cache holds, and worlds running
    // side by side (tests) never drop each other's pictures.
    private sealed class Held { public readonly BoundedPictureCache Cache = new(MaxBytes); }

    /// <summary>The running world's cache; with no world, an empty one that keeps nothing past the call.</summary>
    public static BoundedPictureCache Cache => (Common.GameServices.World?.Services.GetOrAdd<Held>() ?? new Held()).Cache;
}
