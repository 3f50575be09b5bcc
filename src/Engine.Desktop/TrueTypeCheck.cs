using System.Buffers.Binary;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// A cheap look at a TrueType file before the glyph rasteriser reads it: the rasteriser trusts
/// the file's table directory, so a truncated or overwritten file would make it read past the
/// end of the data. Only the directory is checked (the usual shape of a damaged file), not every
/// table's contents.
/// </summary>
public static class TrueTypeCheck
{
    private const int HeaderBytes = 12, RecordBytes = 16;

    /// <summary>Null when the file's tables lie inside it; otherwise what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderBytes) return $"only {data.Length} bytes long";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // A collection ("ttcf") holds several fonts; the rasteriser takes the first and checks its offset itself.
        if (version == 0x74746366) return null;
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0) return "the font has no tables";
        long directoryEnd = HeaderBytes + (long)tables * RecordBytes;
        if (directoryEnd > data.Length) return "its table directory runs past the end of the file";
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(HeaderBytes + i * RecordBytes, RecordBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"table {i} lies past the end of the file";
        }
        return null;
    }
}
