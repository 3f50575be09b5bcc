using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Schoolhouse.Game.Art.Icon;

/// <summary>
/// Writes the painted icon into the files the three desktops read: a PNG (Linux desktop entry),
/// an ICO (the Windows executable) and an ICNS (the macOS app bundle). The ICO and ICNS hold
/// PNG images, which every current version of both systems reads.
/// </summary>
public static class IconFiles
{
    /// <summary>An RGBA image (rows top to bottom) as a PNG file's bytes.</summary>
    public static byte[] Png(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        var raw = new byte[height * (width * 4 + 1)];
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * 4 + 1);
            raw[row] = 0; // filter: none
            Buffer.BlockCopy(rgba, y * width * 4, raw, row + 1, width * 4);
        }
        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>An ICO file holding the icon at each size (256 and below), each as a PNG.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes, Func<int, byte[]> paint)
    {
        var images = new List<(int Size, byte[] Png)>();
        foreach (int size in sizes)
            if (size <= 256) images.Add((size, Png(size, size, paint(size))));
        var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach ((int size, byte[] png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);   // no palette
            w.Write((byte)0);   // reserved
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>The ICNS element types for PNG images by pixel size (each 1x; the 2x ones share them).</summary>
    private static string? IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        1024 => "ic10",
        _ => null,
    };

    /// <summary>An ICNS file holding the icon at each size macOS has a PNG slot for.</summary>
    public static byte[] Icns(IReadOnlyList<int> sizes, Func<int, byte[]> paint)
    {
        var body = new MemoryStream();
        foreach (int size in sizes)
        {
            if (IcnsType(size) is not { } type) continue;
            byte[] png = Png(size, size, paint(size));
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteBigEndian(body, 8 + png.Length);
            body.Write(png);
        }
        var icns = new MemoryStream();
        icns.Write("icns"u8);
        WriteBigEndian(icns, 8 + (int)body.Length);
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        WriteBigEndian(png, data.Length);
        byte[] name = Encoding.ASCII.GetBytes(type);
        png.Write(name);
        png.Write(data);
        uint crc = Crc32(Crc32(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, crc);
        png.Write(b);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
