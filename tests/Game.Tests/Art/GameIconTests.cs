/*
 * Checks the painted game icon and the files it is packed into by reading their bytes back. One
 * test samples points of the RGBA pixels at several sizes, another walks a PNG chunk by chunk and
 * inflates its data back to the painted pixels, and the last follows the ICO and ICNS entries to
 * the PNG inside each. The tests share no state, only the two static helpers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Schoolhouse.Game.Art.Icon;

namespace Schoolhouse.Game.Tests.Art;

public class GameIconTests
{
    /// <summary>
    /// Points are given on a 64-unit grid and scaled to the real size, so one pair names the same
    /// spot on every icon: x64 = 32 is column 8 at size 16 and column 128 at size 256. The cast
    /// truncates, so coordinates must stay below 64: 63.5 at size 16 gives 15, the last column.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int size, float x64, float y64)
    {
        int x = (int)(x64 * size / 64f), y = (int)(y64 * size / 64f);
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    // Every size is painted with the house on its tile: clear corners, the red roof above the
    // cream wall, the yellow door below it (rows top to bottom, as the icon files want them).
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void EverySizeShowsTheHouseTheRightWayUp(int size)
    {
        byte[] rgba = GameIcon.PaintRgba(size);
        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, At(rgba, size, 0.2f, 0.2f).A);
        Assert.Equal(0, At(rgba, size, 63.5f, 63.5f).A);
        var roof = At(rgba, size, 32, 24);
        Assert.True(roof.R > 200 && roof.G < 120 && roof.A == 255, $"roof {roof}");
        var door = At(rgba, size, 31, 46);
        Assert.True(door.R > 200 && door.G > 180 && door.B < 120, $"door {door}");
        var sky = At(rgba, size, 8, 12);
        Assert.True(sky.B > 200 && sky.R < 100, $"sky {sky}");
    }

    [Fact]
    public void ThePngHoldsThePixelsExactlyWithSoundChunks()
    {
        byte[] rgba = GameIcon.PaintRgba(32);
        byte[] png = IconFiles.Png(32, 32, rgba);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var idat = new MemoryStream();
        var types = new List<string>();
        // Starts past the 8-byte signature. The stored length counts the data alone, so each step
        // adds 12 for the length, type and checksum fields.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            types.Add(type);
            // The checksum covers the type letters and the data but not the length, hence 4 +
            // length bytes from at + 4.
            Assert.Equal(BitwiseCrc(png.AsSpan(at + 4, 4 + length)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            if (type == "IHDR")
            {
                Assert.Equal(32, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8)));
                Assert.Equal(32, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 12)));
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, png.AsSpan(at + 16, 5).ToArray());
            }
            if (type == "IDAT") idat.Write(png, at + 8, length);
            at += 12 + length;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row is one filter byte and 32 * 4 pixel bytes, 129 in all. Filter 0 leaves the
        // pixels unchanged, so they can be compared directly with the painted ones.
        Assert.Equal(32 * (32 * 4 + 1), rows.Length);
        for (int y = 0; y < 32; y++)
        {
            Assert.Equal(0, rows[y * 129]);
            Assert.Equal(rgba.AsSpan(y * 128, 128).ToArray(), rows.AsSpan(y * 129 + 1, 128).ToArray());
        }
    }

    [Fact]
    public void TheIcoAndIcnsListEachSizeAndPointAtItsPng()
    {
        byte[] ico = IconFiles.Ico(GameIcon.FileSizes, GameIcon.PaintRgba);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        int[] icoSizes = GameIcon.FileSizes.Where(s => s <= 256).ToArray();
        Assert.Equal(icoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is a single byte, so 256 is stored as 0; larger sizes are left out
            // of the expected list above.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(icoSizes[i], size);
            Assert.True(offset + length <= ico.Length);
            // The width sits 16 bytes in, after the signature (8), chunk length (4) and type (4).
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16))); // the PNG's own width
        }

        byte[] icns = IconFiles.Icns(GameIcon.FileSizes, GameIcon.PaintRgba);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string Type, int Width)>();
        for (int at = 8; at < icns.Length;)
        {
            // Unlike a PNG chunk's, this length includes the entry's own 8-byte header, so it is
            // the whole step to the next entry.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            found.Add((Encoding.ASCII.GetString(icns, at, 4), BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 8 + 16))));
            at += length;
        }
        Assert.Equal(new[] { ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512) }, found);
    }

    // The checksum worked out bit by bit, apart from the encoder's table.
    private static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the low bit gives all ones or zero, so the polynomial is mixed in only when
            // a 1 is shifted out.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
