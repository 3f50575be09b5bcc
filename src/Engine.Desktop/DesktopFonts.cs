using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The game's two typefaces, a regular and a bold sans, loaded from a TrueType font with every
/// glyph the game's texts use: the ones shipped in the game's content folder first, then the
/// system's. When none is found the window library's built-in font stands in, after one log line.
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

    /// <summary>The shipped faces' file names in the game's font folder.</summary>
    public const string RegularFileName = "DejaVuSans.ttf", BoldFileName = "DejaVuSans-Bold.ttf";

    /// <summary>
    /// The candidates with the shipped face in <paramref name="fontFolder"/> first: a build that
    /// carries its fonts never depends on what the system has installed.
    /// </summary>
    public static string[] ShippedFirst(string? fontFolder, string fileName, IReadOnlyList<string> system)
    {
        if (string.IsNullOrEmpty(fontFolder)) return system.ToArray();
        var all = new string[system.Count + 1];
        all[0] = Path.Combine(fontFolder, fileName);
        for (int i = 0; i < system.Count; i++) all[i + 1] = system[i];
        return all;
    }

    /// <summary>Pixels between glyphs in the atlas (the library's own default).</summary>
    private const int GlyphPadding = 4;

    /// <summary>A face's glyphs and atlas, rasterised off the main thread and not yet on the GPU; or why not.</summary>
    private sealed unsafe class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
        public string? Problem;

        public static Rasterised Failed(string problem) => new() { Problem = problem };
    }

    private readonly Log _log;
    private readonly Task<Rasterised>? _regularTask, _boldTask;
    private readonly string? _regularPath;
    private Font _regular, _bold;
    private bool _ready, _ownsRegular, _ownsBold, _disposed;

    private DesktopFonts(Log log, string? regularPath, Task<Rasterised>? regularTask, Task<Rasterised>? boldTask)
    {
        _log = log;
        _regularPath = regularPath;
        _regularTask = regularTask;
        _boldTask = boldTask;
    }

    /// <summary>The regular face (waits for its glyphs if they are still being rasterised).</summary>
    public Font Regular { get { EnsureReady(); return _regular; } }

    /// <summary>The bold face; the regular one where no bold file loads.</summary>
    public Font Bold { get { EnsureReady(); return _bold; } }

    /// <summary>The file the regular face came from; null when the built-in font stands in.</summary>
    public string? RegularPath { get { EnsureReady(); return _ownsRegular ? _regularPath : null; } }

    public bool IsFallback => RegularPath is null;

    /// <summary>Every codepoint the atlas holds: printable ASCII, Latin-1, and the game's symbols.</summary>
    public static int[] Codepoints() => GlyphSet.All;

    /// <summary>
    /// Starts loading the fonts; needs an open window. Rasterising the glyphs is most of the work
    /// and needs no graphics context, so it runs on a worker thread while the first frames (which
    /// show no text) are drawn; the atlases go to the GPU when text is first measured or drawn.
    /// </summary>
    public static DesktopFonts Load(Log log, IReadOnlyList<string>? regularCandidates = null, IReadOnlyList<string>? boldCandidates = null)
    {
        string? regularPath = FirstExisting(regularCandidates ?? RegularCandidates);
        string? boldPath = FirstExisting(boldCandidates ?? BoldCandidates);
        // One worker rasterises both faces in turn: the glyph rasteriser is only ever run by one
        // thread at a time, and the faces are ready well before the first text is drawn.
        Task<Rasterised>? regular = regularPath is null ? null : Task.Run(() => Rasterise(regularPath));
        Task<Rasterised>? bold = boldPath is null ? null
            : regular is null ? Task.Run(() => Rasterise(boldPath))
            : regular.ContinueWith(_ => Rasterise(boldPath), TaskScheduler.Default);
        return new DesktopFonts(log, regularPath, regular, bold);
    }

    private static string? FirstExisting(IReadOnlyList<string> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (File.Exists(candidates[i])) return candidates[i];
        return null;
    }

    /// <summary>The face's glyphs and their atlas image (plain memory, no GPU), or why the file is unusable.</summary>
    private static unsafe Rasterised Rasterise(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Rasterised.Failed(e.Message); }
        if (TrueTypeCheck.Problem(data) is { } problem) return Rasterised.Failed(problem);
        int[] codepoints = GlyphSet.All;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return Rasterised.Failed("its glyphs could not be read");
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            if (atlas.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (recs != null) Raylib.MemFree(recs);
                Raylib.UnloadImage(atlas);
                return Rasterised.Failed("its glyph atlas could not be made");
            }
            // Each glyph's own bitmap is in the atlas now; drawing and measuring read only the
            // atlas, the rectangles and the advances, so the bitmaps (about a megabyte a face) go.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Rasterised { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
        }
    }

    /// <summary>Waits for the rasterising and puts the atlases on the GPU, once; on the window's thread.</summary>
    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        Rasterised? regular = Take(_regularTask);
        _regular = Upload(regular);
        if (_regular.Texture.Id == 0)
        {
            _log.Warning(_regularPath is null
                ? "fonts: no TrueType font found (looked for DejaVu Sans in the game's Content/Fonts and the usual system folders); using the built-in font"
                : $"fonts: '{_regularPath}' could not be loaded ({regular?.Problem ?? "the atlas could not be put on the GPU"}); using the built-in font");
            Release(Take(_boldTask));
            _regular = _bold = Raylib.GetFontDefault();
            return;
        }
        _ownsRegular = true;
        _log.Info($"fonts: {_regularPath}");
        _bold = Upload(Take(_boldTask));
        _ownsBold = _bold.Texture.Id != 0;
        if (!_ownsBold) _bold = _regular; // a regular face stands in for bold without another warning
    }

    private static Rasterised? Take(Task<Rasterised>? task)
    {
        if (task is null) return null;
        try { return task.GetAwaiter().GetResult(); }
        catch (Exception e) { return Rasterised.Failed(e.Message); } // a face that failed to rasterise is a missing face
    }

    private static unsafe Font Upload(Rasterised? r)
    {
        if (r is null || r.Problem is not null) return default;
        Texture2D texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(r.Glyphs, r.Count);
            Raylib.MemFree(r.Recs);
            return default;
        }
        // Text is mostly drawn smaller than the atlas: mipmaps keep it smooth when scaled down.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = r.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = r.Recs, Glyphs = r.Glyphs };
    }

    private static unsafe void Release(Rasterised? r)
    {
        if (r is null || r.Problem is not null) return;
        Raylib.UnloadFontData(r.Glyphs, r.Count);
        Raylib.MemFree(r.Recs);
        Raylib.UnloadImage(r.Atlas);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        EnsureReady();
        if (_ownsRegular) Raylib.UnloadFont(_regular);
        if (_ownsBold) Raylib.UnloadFont(_bold);
    }
}
