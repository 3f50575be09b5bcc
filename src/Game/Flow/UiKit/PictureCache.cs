using System.IO.Compression;
using System.Runtime.InteropServices;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// Painted pictures kept between runs in the data folder's cache, so a launch loads the icons
/// instead of painting them again. The folder's name carries the build's stamp: a new build
/// (whose painter may draw differently) paints afresh, and the older builds' folders are removed.
/// A missing, short or damaged file is painted again and rewritten; a cache that cannot be
/// written is only slower. Without a data folder (tests, tools) nothing is kept on disk.
/// </summary>
internal sealed class PictureCache
{
    private const string Prefix = "pictures-";
    private static readonly byte[] Magic = "SHPC"u8.ToArray();

    private readonly string? _folder;
    private bool _swept;

    /// <param name="root">The cache folder (the data folder's "cache"), or null to keep nothing.</param>
    /// <param name="stamp">The build's stamp: files of any other stamp are never read.</param>
    public PictureCache(string? root, string stamp)
    {
        Root = root;
        Stamp = stamp;
        _folder = root is null ? null : Path.Combine(root, Prefix + stamp);
    }

    public string? Root { get; }
    public string Stamp { get; }

    /// <summary>Pictures painted (not loaded) through this cache so far.</summary>
    public int Painted { get; private set; }

    /// <summary>The cache of the running world's data folder (none while no data folder is set).</summary>
    public static PictureCache Shared
    {
        get
        {
            string? root = GameServices.Settings.DataFolder is { } data ? Path.Combine(data, "cache") : null;
            World? world = GameServices.World;
            if (world?.Services.Get<PictureCache>() is { } held && held.Root == root) return held;
            var made = new PictureCache(root, BuildStamp());
            world?.Services.Register(made);
            return made;
        }
    }

    /// <summary>This build's stamp: the game assembly's identity, new with every change of its code.</summary>
    public static string BuildStamp() => typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The picture <paramref name="name"/>, <paramref name="size"/> pixels square: loaded when kept, else painted and kept.</summary>
    public Texture2D GetOrPaint(string name, int size, Action<IconPainter> paint)
    {
        var texture = new Texture2D(size, size, name);
        if (TryLoad(name, size, texture)) return texture;
        var painter = new IconPainter(size);
        paint(painter);
        Painted++;
        texture.SetPixels(painter.Pixels);
        texture.Apply();
        Save(name, size, painter.Pixels);
        return texture;
    }

    private string? FileOf(string name) => _folder is null ? null : Path.Combine(_folder, name + ".bin");

    private bool TryLoad(string name, int size, Texture2D into)
    {
        string? file = FileOf(name);
        if (file is null || !File.Exists(file)) return false;
        try
        {
            using FileStream stream = File.OpenRead(file);
            Span<byte> head = stackalloc byte[8];
            if (stream.Read(head) != 8 || !head[..4].SequenceEqual(Magic) || BitConverter.ToInt32(head[4..]) != size) return false;
            var pixels = new Color32[size * size];
            Span<byte> bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
            using var inflate = new DeflateStream(stream, CompressionMode.Decompress);
            int read = 0, n;
            while (read < bytes.Length && (n = inflate.Read(bytes[read..])) > 0) read += n;
            if (read != bytes.Length || inflate.ReadByte() != -1) return false;
            into.SetPixels(pixels);
            into.Apply();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    private void Save(string name, int size, ReadOnlySpan<Color32> pixels)
    {
        string? file = FileOf(name);
        if (file is null) return;
        try
        {
            Directory.CreateDirectory(_folder!);
            SweepOlderBuilds();
            string temp = file + ".tmp";
            using (FileStream stream = File.Create(temp))
            {
                stream.Write(Magic);
                stream.Write(BitConverter.GetBytes(size));
                using var deflate = new DeflateStream(stream, CompressionLevel.Fastest);
                deflate.Write(MemoryMarshal.AsBytes(pixels));
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameServices.Log.Warning($"Picture cache: '{file}' could not be written ({e.Message}); the picture is painted again next launch");
        }
    }

    /// <summary>Removes the folders older builds left, once per run.</summary>
    private void SweepOlderBuilds()
    {
        if (_swept || Root is null) return;
        _swept = true;
        foreach (string dir in Directory.EnumerateDirectories(Root, Prefix + "*"))
        {
            if (string.Equals(Path.GetFileName(dir), Prefix + Stamp, StringComparison.Ordinal)) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
