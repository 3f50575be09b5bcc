namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// A picture that a brush rubs away: a private copy of a readable source texture whose pixels
/// turn transparent under a disc swept along each stroke. A stroke from one pointer position to
/// the next clears every pixel within <see cref="BrushRadius"/> of the segment between them (not
/// only stamps at its ends), and a feathered ring of <see cref="Feather"/> pixels beyond it is
/// thinned but kept, so the cleared edge looks soft. The source is never changed.
/// <para>The count of cleared pixels is kept as they clear: a pixel counts once, on the write
/// that takes its alpha from above 0 to 0, so the share never needs a pass over the picture.
/// Writes collect until <see cref="Flush"/>, which publishes them once, widening the texture's
/// dirty rows only by the rows touched, for the platform to upload just those.</para>
/// <para>With <see cref="Passes"/> above 1 a pixel needs that many passes of the brush to clear:
/// each pass takes off an even part of its alpha. A pass is the brush coming onto the pixel: a
/// stroke that follows straight on from one that touched it (the brush still on it) is the same pass.</para>
/// </summary>
public sealed class ScratchSurface
{
    private readonly Texture2D _texture;
    private int _brushRadius = 10;
    private int _feather;
    private bool _changed;
    private int _passes = 1;
    private int _stroke;
    // Per pixel with passes above 1: the stroke that last touched it, and the alpha one pass takes off.
    private int[]? _lastStroke;
    private byte[]? _step;

    /// <summary>A working copy of <paramref name="source"/>, which must be readable.</summary>
    /// <exception cref="InvalidOperationException">The source's pixels cannot be read.</exception>
    public ScratchSurface(Texture2D source, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!source.IsReadable) throw new InvalidOperationException($"texture '{source.Name}' is not readable, so it cannot be scratched");
        _texture = new Texture2D(source.Width, source.Height, name ?? source.Name + " (scratched)") { Filter = source.Filter, Wrap = source.Wrap };
        Color32[] pixels = source.GetPixels();
        _texture.SetPixels(pixels);
        _texture.Apply();
        int erasable = 0;
        foreach (Color32 p in pixels) if (p.A > 0) erasable++;
        ErasablePixels = erasable;
    }

    /// <summary>The working copy, to show; it starts as the source.</summary>
    public Texture2D Texture => _texture;

    public int Width => _texture.Width;
    public int Height => _texture.Height;

    /// <summary>Every pixel of the picture, transparent ones included.</summary>
    public int TotalPixels => _texture.Width * _texture.Height;

    /// <summary>Pixels that held something (alpha above 0) in the source: the most that can ever be cleared.</summary>
    public int ErasablePixels { get; }

    /// <summary>Pixels cleared so far.</summary>
    public int ErasedPixels { get; private set; }

    /// <summary>Cleared pixels over all pixels, 0..1.</summary>
    public float ErasedShare => (float)ErasedPixels / TotalPixels;

    /// <summary>The most <see cref="ErasedShare"/> can reach: the source's non-transparent share.</summary>
    public float ErasableShare => (float)ErasablePixels / TotalPixels;

    /// <summary>Radius in pixels of the disc that clears, its rim included.</summary>
    public int BrushRadius
    {
        get => _brushRadius;
        set => _brushRadius = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"brush radius must not be negative (got {value})");
    }

    /// <summary>Width in pixels of the soft ring beyond the brush, thinned towards the brush but never cleared.</summary>
    public int Feather
    {
        get => _feather;
        set => _feather = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"feather must not be negative (got {value})");
    }

    /// <summary>Passes of the brush a pixel needs to clear (1: one pass clears it).</summary>
    public int Passes
    {
        get => _passes;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), $"passes must be at least 1 (got {value})");
            _passes = value;
            _stroke = 1;
            if (value == 1) { _lastStroke = null; _step = null; return; }
            _lastStroke = new int[Width * Height];
            _step = new byte[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    _step[y * Width + x] = (byte)Math.Max(1, (_texture.GetPixel(x, y).A + value - 1) / value);
        }
    }

    /// <summary>True when pixels changed since the last <see cref="Flush"/>.</summary>
    public bool HasChanges => _changed;

    /// <summary>Clears one disc centred on pixel (<paramref name="x"/>, <paramref name="y"/>); returns the pixels it cleared.</summary>
    public int EraseAt(int x, int y) => EraseStroke(x, y, x, y);

    /// <summary>
    /// Clears every pixel within the brush radius of the segment from (<paramref name="x0"/>, <paramref name="y0"/>)
    /// to (<paramref name="x1"/>, <paramref name="y1"/>), in texture pixels (row 0 at the bottom). Parts off the
    /// picture are skipped. Returns the pixels this stroke cleared.
    /// </summary>
    public int EraseStroke(int x0, int y0, int x1, int y1)
    {
        int before = ErasedPixels;
        _stroke++;
        int outer = _brushRadius + _feather;
        int yMin = Math.Max(0, Math.Min(y0, y1) - outer), yMax = Math.Min(Height - 1, Math.Max(y0, y1) + outer);
        var stroke = new StrokeShape(x0, y0, x1, y1, _brushRadius, outer);
        for (int y = yMin; y <= yMax; y++)
        {
            if (!stroke.RowSpan(y, out float lo, out float hi)) continue;
            // The span is found in floating point; widen it by a pixel and let the exact test decide.
            int xLo = Math.Max(0, (int)MathF.Floor(lo) - 1), xHi = Math.Min(Width - 1, (int)MathF.Ceiling(hi) + 1);
            for (int x = xLo; x <= xHi; x++) Touch(x, y, stroke);
        }
        return ErasedPixels - before;
    }

    /// <summary>Publishes the frame's writes once (the texture's version and dirty rows); false when nothing changed.</summary>
    public bool Flush()
    {
        if (!_changed) return false;
        _texture.Apply();
        _changed = false;
        return true;
    }

    private void Touch(int x, int y, in StrokeShape stroke)
    {
        Color32 p = _texture.GetPixel(x, y);
        if (p.A == 0) return;
        if (stroke.InCore(x, y))
        {
            if (_lastStroke is not null && _step is not null)
            {
                int i = y * Width + x;
                int last = _lastStroke[i];
                _lastStroke[i] = _stroke;
                // Still under the brush from the stroke before: the same pass.
                if (last == _stroke || last == _stroke - 1) return;
                if (p.A > _step[i])
                {
                    _texture.SetPixel(x, y, new Color32(p.R, p.G, p.B, (byte)(p.A - _step[i])));
                    _changed = true;
                    return;
                }
            }
            _texture.SetPixel(x, y, default);
            ErasedPixels++;
            _changed = true;
            return;
        }
        // Dust of several passes thins pass by pass, not under the soft edge (that would clear it in one).
        if (_feather == 0 || _step is not null) return;
        float d = stroke.Distance(x, y);
        if (d > stroke.Outer) return;
        // Thinner towards the brush, never fully clear: only the core counts as cleaned.
        byte cap = (byte)Math.Clamp((int)MathF.Round(255f * (d - _brushRadius) / _feather), 1, 255);
        if (p.A <= cap) return;
        _texture.SetPixel(x, y, new Color32(p.R, p.G, p.B, cap));
        _changed = true;
    }
}
