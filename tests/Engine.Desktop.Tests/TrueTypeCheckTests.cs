/*
 * Feeds TrueTypeCheck.Problem a whole font, cut copies of it, plain text and a collection header,
 * and looks for the expected words in its answer, or for null where the file should pass.
 */
namespace Schoolhouse.Engine.Desktop.Tests;

/// <summary>The look at a font file's table directory that keeps a damaged file away from the rasteriser.</summary>
public class TrueTypeCheckTests
{
    /// <summary>
    /// First throws when no candidate exists, so these cases need an installed font.
    /// </summary>
    private static byte[] RealFont() => File.ReadAllBytes(DesktopFonts.RegularCandidates.First(File.Exists));

    /// <summary>
    /// Holds builders, so a font is read only when its case runs. Forty bytes keep the 12-byte
    /// header but not two whole 16-byte table records.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string?> Cases => new()
    {
        { "a real font", RealFont, null },
        { "empty", () => Array.Empty<byte>(), "bytes long" },
        { "text, not a font", () => "hello, this is not a font at all"u8.ToArray(), "not a TrueType" },
        { "cut after its header", () => RealFont()[..40], "table directory runs past" },
        { "cut in half", () => { byte[] f = RealFont(); return f[..(f.Length / 2)]; }, "past the end of the file" },
        { "a collection is left to the rasteriser", () => "ttcf\0\u0001\0\0\0\0\0\u0001"u8.ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_what_is_wrong_with_the_file(string name, Func<byte[]> file, string? problem)
    {
        string? found = TrueTypeCheck.Problem(file());
        if (problem is null) Assert.True(found is null, $"{name}: {found}");
        else Assert.True(found?.Contains(problem, StringComparison.Ordinal) == true, $"{name}: {found ?? "no problem found"}");
    }
}
