namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// A frame read back from the game viewport: RGBA bytes, rows top to bottom, so a test can ask
/// what colour a point of the screen shows.
/// </summary>
public sealed class FrameCapture
{
    public FrameCapture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes is not {width}x{height} RGBA", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y) with y counted from the top.</summary>
    public (byte R, byte G, byte B, byte A) PixelTopDown(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>The pixel at a viewport point (origin bottom-left, the input convention).</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(float x, float y) =>
        PixelTopDown(Math.Clamp((int)x, 0, Width - 1), Math.Clamp(Height - 1 - (int)y, 0, Height - 1));

    /// <summary>How many distinct colours the frame holds (a blank frame has one).</summary>
    public int DistinctColours(int limit = 1 << 16)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length && seen.Count < limit; i += 4)
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Share of pixels within <paramref name="tolerance"/> of a colour.</summary>
    public float ShareOf(byte r, byte g, byte b, int tolerance = 8)
    {
        int hits = 0, n = Width * Height;
        for (int i = 0; i < Rgba.Length; i += 4)
            if (Math.Abs(Rgba[i] - r) <= tolerance && Math.Abs(Rgba[i + 1] - g) <= tolerance && Math.Abs(Rgba[i + 2] - b) <= tolerance) hits++;
        return hits / (float)n;
    }
}
