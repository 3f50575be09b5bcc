namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// A picture with its pixels kept on the CPU so game code can read and paint them.
/// <para>Rows run bottom-up: pixel (0, 0) is the bottom-left corner (texture coordinate v = 0),
/// and the pixel array is row-major, <c>index = y * Width + x</c>.</para>
/// <para>Writes land in the CPU copy only. <see cref="Apply"/> publishes them: it bumps
/// <see cref="Version"/> and widens the dirty row range, which the platform reads with
/// <see cref="DirtyRowStart"/>/<see cref="DirtyRowEnd"/> to upload just those rows, then clears
/// with <see cref="ClearDirtyRows"/>.</para>
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;
    private int _pendingMin = int.MaxValue, _pendingMax = -1;

    /// <summary>A transparent black texture of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public Texture2D(int width, int height, string name = "Texture", bool readable = true)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must be at least 1 x 1 (got {width} x {height})");
        Width = width;
        Height = height;
        Name = name;
        IsReadable = readable;
        _pixels = new Color32[width * height];
        DirtyRowStart = 0;
        DirtyRowEnd = height;
        Version = 1;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether game code may read the pixels. Reads of an unreadable texture throw.</summary>
    public bool IsReadable { get; private set; }

    /// <summary>
    /// The shared cache that keeps this picture across scenes (its name, for diagnostics), or
    /// null when the picture belongs to the scene whose objects show it: the platform then frees
    /// its GPU copy when that scene unloads. A bounded cache clears it when it drops the picture.
    /// </summary>
    public string? Keeper { get; set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Bumped by every <see cref="Apply"/>; the platform re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>First applied row not yet uploaded (inclusive). Empty when not below <see cref="DirtyRowEnd"/>.</summary>
    public int DirtyRowStart { get; private set; }

    /// <summary>End of the applied rows not yet uploaded (exclusive).</summary>
    public int DirtyRowEnd { get; private set; }

    public bool HasDirtyRows => DirtyRowEnd > DirtyRowStart;

    /// <summary>The pixel array itself, for the platform's upload (no copy). Game code uses Get/SetPixels.</summary>
    public ReadOnlySpan<Color32> RawPixels => _pixels;

    public Color32 GetPixel(int x, int y)
    {
        EnsureReadable();
        return (uint)x < (uint)Width && (uint)y < (uint)Height ? _pixels[y * Width + x] : default;
    }

    /// <summary>Writes one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color;
        if (y < _pendingMin) _pendingMin = y;
        if (y > _pendingMax) _pendingMax = y;
    }

    /// <summary>A copy of every pixel (allocates; use the span overload in loops).</summary>
    public Color32[] GetPixels()
    {
        EnsureReadable();
        return (Color32[])_pixels.Clone();
    }

    /// <summary>Copies every pixel into <paramref name="destination"/>, which must hold Width x Height.</summary>
    public void GetPixels(Span<Color32> destination)
    {
        EnsureReadable();
        if (destination.Length < _pixels.Length)
            throw new ArgumentException($"texture '{Name}' has {_pixels.Length} pixels; the buffer holds {destination.Length}", nameof(destination));
        _pixels.CopyTo(destination);
    }

    /// <summary>Replaces every pixel; <paramref name="pixels"/> must hold exactly Width x Height.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"texture '{Name}' has {_pixels.Length} pixels; got {pixels.Length}", nameof(pixels));
        pixels.CopyTo(_pixels);
        _pendingMin = 0;
        _pendingMax = Height - 1;
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color32 color)
    {
        Array.Fill(_pixels, color);
        _pendingMin = 0;
        _pendingMax = Height - 1;
    }

    /// <summary>Publishes the writes since the last call: bumps the version and widens the dirty rows.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        if (_pendingMax >= _pendingMin)
        {
            DirtyRowStart = HasDirtyRows ? Math.Min(DirtyRowStart, _pendingMin) : _pendingMin;
            DirtyRowEnd = Math.Max(DirtyRowEnd, _pendingMax + 1);
            _pendingMin = int.MaxValue;
            _pendingMax = -1;
            Version++;
        }
        if (makeNoLongerReadable) IsReadable = false;
    }

    /// <summary>Called by the platform once it uploaded the dirty rows.</summary>
    public void ClearDirtyRows()
    {
        DirtyRowStart = 0;
        DirtyRowEnd = 0;
    }

    private void EnsureReadable()
    {
        if (!IsReadable) throw new InvalidOperationException($"texture '{Name}' is not readable");
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
