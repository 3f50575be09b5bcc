using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The game's two typefaces, a regular and a bold sans, loaded from a TrueType font on the
/// system with every glyph the game's texts use. When none is found the window library's
/// built-in font stands in, after one log line.
/// </summary>
public sealed class DesktopFonts : IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; drawn text is scaled from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Candidate files, best first: fontconfig's usual homes on Linux, then other systems.</summary>
    public static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    public static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    private readonly bool _ownsRegular, _ownsBold;

    private DesktopFonts(Font regular, bool ownsRegular, Font bold, bool ownsBold, string? path)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
        RegularPath = path;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The file the regular face came from; null when the built-in font stands in.</summary>
    public string? RegularPath { get; }

    public bool IsFallback => RegularPath is null;

    /// <summary>Every codepoint the atlas holds: printable ASCII, Latin-1, and the game's symbols.</summary>
    public static int[] Codepoints() => GlyphSet.All;

    /// <summary>Loads the fonts; needs an open window (the atlas is a texture).</summary>
    public static DesktopFonts Load(Log log, IReadOnlyList<string>? regularCandidates = null, IReadOnlyList<string>? boldCandidates = null)
    {
        string? regularPath = FirstExisting(regularCandidates ?? RegularCandidates);
        string? boldPath = FirstExisting(boldCandidates ?? BoldCandidates);
        Font regular = regularPath is null ? default : LoadFile(regularPath);
        if (regular.Texture.Id == 0)
        {
            log.Warning(regularPath is null
                ? "fonts: no TrueType font found (looked for DejaVu Sans in the usual folders); using the built-in font"
                : $"fonts: '{regularPath}' could not be loaded; using the built-in font");
            Font builtIn = Raylib.GetFontDefault();
            return new DesktopFonts(builtIn, false, builtIn, false, null);
        }
        Font bold = boldPath is null ? default : LoadFile(boldPath);
        bool ownsBold = bold.Texture.Id != 0;
        if (!ownsBold) bold = regular; // a regular face stands in for bold without another warning
        return new DesktopFonts(regular, true, bold, ownsBold, regularPath);
    }

    private static string? FirstExisting(IReadOnlyList<string> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (File.Exists(candidates[i])) return candidates[i];
        return null;
    }

    private static Font LoadFile(string path)
    {
        int[] codepoints = GlyphSet.All;
        Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return default;
        // Text is mostly drawn smaller than the atlas: mipmaps keep it smooth when scaled down.
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
