/*
 * Maps a character to the line segments that draw it, each given as start x, start y, end x, end
 * y. The dust painter scales these to pixels and stamps each segment into its alpha map, so the
 * shapes here carry no size or thickness of their own.
 */
namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>Digits and signs as a teacher chalks them: straight strokes in a unit box, y upwards.</summary>
internal static class ChalkGlyphs
{
    /// <summary>
    /// Shared empty result, so a caller can loop over an unknown character without a null check.
    /// </summary>
    private static readonly (float, float, float, float)[] None = Array.Empty<(float, float, float, float)>();

    /// <summary>
    /// Covers the digits, plus, minus and equals; anything else draws nothing, though ChalkSums
    /// still advances 70 pixels for it. At its scale of 52 by 90, the point (0.5, 0.18) lands 26
    /// right of and 16.2 above the glyph's corner.
    /// </summary>
    public static (float ax, float ay, float bx, float by)[] Strokes(char c) => c switch
    {
        '0' => new[] { (0.1f, 0.1f, 0.9f, 0.1f), (0.9f, 0.1f, 0.9f, 0.9f), (0.9f, 0.9f, 0.1f, 0.9f), (0.1f, 0.9f, 0.1f, 0.1f) },
        '1' => new[] { (0.3f, 0.75f, 0.55f, 0.9f), (0.55f, 0.9f, 0.55f, 0.1f) },
        '2' => new[] { (0.1f, 0.75f, 0.45f, 0.92f), (0.45f, 0.92f, 0.85f, 0.72f), (0.85f, 0.72f, 0.1f, 0.1f), (0.1f, 0.1f, 0.9f, 0.1f) },
        '3' => new[] { (0.1f, 0.9f, 0.85f, 0.9f), (0.85f, 0.9f, 0.4f, 0.52f), (0.4f, 0.52f, 0.88f, 0.3f), (0.88f, 0.3f, 0.5f, 0.08f), (0.5f, 0.08f, 0.1f, 0.2f) },
        '4' => new[] { (0.7f, 0.1f, 0.7f, 0.9f), (0.7f, 0.9f, 0.1f, 0.35f), (0.1f, 0.35f, 0.9f, 0.35f) },
        '5' => new[] { (0.85f, 0.9f, 0.15f, 0.9f), (0.15f, 0.9f, 0.12f, 0.52f), (0.12f, 0.52f, 0.8f, 0.48f), (0.8f, 0.48f, 0.82f, 0.12f), (0.82f, 0.12f, 0.12f, 0.12f) },
        '6' => new[] { (0.8f, 0.9f, 0.15f, 0.5f), (0.15f, 0.5f, 0.15f, 0.1f), (0.15f, 0.1f, 0.85f, 0.1f), (0.85f, 0.1f, 0.85f, 0.5f), (0.85f, 0.5f, 0.15f, 0.5f) },
        '7' => new[] { (0.1f, 0.9f, 0.9f, 0.9f), (0.9f, 0.9f, 0.35f, 0.1f) },
        '8' => new[] { (0.2f, 0.9f, 0.8f, 0.9f), (0.8f, 0.9f, 0.2f, 0.1f), (0.2f, 0.1f, 0.8f, 0.1f), (0.8f, 0.1f, 0.2f, 0.9f) },
        '9' => new[] { (0.85f, 0.5f, 0.15f, 0.5f), (0.15f, 0.5f, 0.15f, 0.9f), (0.15f, 0.9f, 0.85f, 0.9f), (0.85f, 0.9f, 0.6f, 0.1f) },
        '+' => new[] { (0.15f, 0.5f, 0.85f, 0.5f), (0.5f, 0.18f, 0.5f, 0.82f) },
        '-' => new[] { (0.15f, 0.5f, 0.85f, 0.5f) },
        '=' => new[] { (0.15f, 0.35f, 0.85f, 0.35f), (0.15f, 0.65f, 0.85f, 0.65f) },
        _ => None,
    };
}
