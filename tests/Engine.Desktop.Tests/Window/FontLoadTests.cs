namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// The fonts rasterise off the main thread and reach the GPU on first use: every way a face can
/// be missing or broken still ends in usable fonts and at most one log line.
/// </summary>
[Collection(WindowCollection.Name)]
public class FontLoadTests
{
    private readonly WindowFixture _window;

    public FontLoadTests(WindowFixture window) => _window = window;

    private static string Regular => DesktopFonts.RegularCandidates.First(File.Exists);

    public static TheoryData<string, string, string, bool, bool, string?> Cases => new()
    {
        // case, regular, bold, expect fallback, expect bold is its own face, warning containing
        { "both faces", "regular", "bold", false, true, null },
        { "no bold file: regular stands in, silently", "regular", "missing", false, false, null },
        { "no regular file", "missing", "bold", true, false, "no TrueType font found" },
        { "damaged regular file", "damaged", "bold", true, false, "could not be loaded" },
        { "empty regular file", "empty", "missing", true, false, "could not be loaded" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_face_problem_ends_in_usable_fonts(string name, string regular, string bold, bool fallback, bool ownBold, string? warning)
    {
        string folder = Path.Combine(Path.GetTempPath(), "font-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string damaged = Path.Combine(folder, "damaged.ttf"), empty = Path.Combine(folder, "empty.ttf");
            // A font's header followed by noise: the kind of file a broken download leaves.
            File.WriteAllBytes(damaged, File.ReadAllBytes(Regular).Take(64).Concat(Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))).ToArray());
            File.WriteAllBytes(empty, Array.Empty<byte>());
            string Pick(string which) => which switch
            {
                "regular" => Regular,
                "bold" => DesktopFonts.BoldCandidates.First(File.Exists),
                "damaged" => damaged,
                "empty" => empty,
                _ => Path.Combine(folder, "missing.ttf"),
            };
            _window.Run(_ =>
            {
                var log = new Log { WriteToConsole = false };
                using DesktopFonts fonts = DesktopFonts.Load(log, new[] { Pick(regular) }, new[] { Pick(bold) });
                Assert.True(fonts.Regular.Texture.Id != 0, name);
                Assert.True(fonts.Bold.Texture.Id != 0, name);
                Assert.Equal(fallback, fonts.IsFallback);
                Assert.Equal(ownBold, fonts.Bold.Texture.Id != fonts.Regular.Texture.Id);
                if (!fallback) Assert.Equal(DesktopFonts.BaseSize, fonts.Regular.BaseSize);
                string[] warnings = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();
                if (warning is null) Assert.Empty(warnings);
                else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
            });
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
