using System.Buffers;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// Strict reading of UTF-8 files: bytes that are not UTF-8 are damage to report, never text to
/// guess at, and a leading byte-order mark (which some editors write) is simply skipped.
/// </summary>
public static class Utf8Text
{
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes after a leading byte-order mark, or all of them when there is none.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(Bom) ? bytes[Bom.Length..] : bytes;

    /// <summary>The offset of the first byte that is not valid UTF-8, or null when all are.</summary>
    public static int? InvalidAt(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return null;
        char[] chars = ArrayPool<char>.Shared.Rent(bytes.Length);
        try
        {
            System.Text.Unicode.Utf8.ToUtf16(bytes, chars, out int read, out _, replaceInvalidSequences: false);
            return read;
        }
        finally { ArrayPool<char>.Shared.Return(chars); }
    }
}
