namespace Schoolhouse.Engine.Desktop;

/// <summary>A square window icon: <paramref name="Size"/> pixels a side, RGBA bytes, rows top to bottom.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba)
{
    /// <summary>Why these bytes cannot be an icon, or null.</summary>
    public string? Problem => Size <= 0 || Rgba.Length != Size * Size * 4 ? $"a {Size}x{Size} icon needs {Size * Size * 4} bytes of RGBA, not {Rgba.Length}" : null;
}
