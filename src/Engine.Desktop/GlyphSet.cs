using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop;

/// <summary>The characters the game writes; the list itself is the engine's, so the game's text checks see the same one.</summary>
internal static class GlyphSet
{
    public const string Extra = FontGlyphs.Extra;

    public static readonly int[] All = FontGlyphs.All;
}
