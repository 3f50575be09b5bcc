using System.Numerics;
using System.Text;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine;

/// <summary>
/// A session as a replay needs it: the build and the seed it ran with, how it was launched, the
/// store it started from and every frame's input. Replaying its frames from its store and seed
/// gives the same game. A recording that kept only its last frames (<see cref="FirstFrame"/>
/// above 0) can be read and handed over, but replayed only from the start of a session.
/// </summary>
public sealed class InputRecording
{
    private static readonly byte[] Magic = "SHREC"u8.ToArray();
    public const int FormatVersion = 1;

    /// <summary>Largest recording a replay reads: an hour at 120 frames a second, with room to spare.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    private const int MaxTextBytes = 64 * 1024;
    private const int MaxStoreBytes = 16 * 1024 * 1024;

    public string Build { get; init; } = "";
    public int Seed { get; init; }
    /// <summary>The launch as the game reads it back (scene, switches), one "key=value" a line.</summary>
    public string Launch { get; init; } = "";
    public DateTime StartUtc { get; init; }
    /// <summary>The store's values when the session began (<see cref="PreferenceStore.Snapshot"/>).</summary>
    public byte[] StartStore { get; init; } = Array.Empty<byte>();
    /// <summary>The number of the first frame kept: 0 for a whole session.</summary>
    public long FirstFrame { get; init; }
    public List<RecordedFrame> Frames { get; init; } = new();

    /// <summary>True when the recording holds its session from the first frame on.</summary>
    public bool IsWholeSession => FirstFrame == 0;

    public void Write(Stream stream) => Write(stream, Frames.Count, i => Frames[i], FirstFrame);

    internal void Write(Stream stream, int count, Func<int, RecordedFrame> frameAt, long firstFrame)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(InputFrameFormat.Version);
        w.Write(Build);
        w.Write(Seed);
        w.Write(Launch);
        w.Write(StartUtc.Ticks);
        w.Write(StartStore.Length);
        w.Write(StartStore);
        w.Write(firstFrame);
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            RecordedFrame f = frameAt(i);
            w.Write(f.Delta);
            w.Write(f.ScreenSize.X);
            w.Write(f.ScreenSize.Y);
            w.Write(f.ClockTicks);
            InputFrameFormat.Write(w, f.Input);
        }
    }

    /// <summary>Writes the recording to <paramref name="path"/> crash-safely: a crash mid-write leaves the previous file whole.</summary>
    public void Save(string path) => SaveCrashSafely(path, s => Write(s));

    internal static void SaveCrashSafely(string path, Action<Stream> write)
    {
        string temp = path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) DirectorySync.Flush(folder);
    }

    /// <summary>Reads a recording; a damaged or foreign file throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static InputRecording Read(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            byte[] magic = r.ReadBytes(Magic.Length);
            if (!magic.AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("it is no input recording");
            int version = r.ReadInt32();
            if (version != FormatVersion) throw new InvalidDataException($"it is of format {version}; this build reads format {FormatVersion}");
            int inputVersion = r.ReadInt32();
            if (inputVersion != InputFrameFormat.Version) throw new InvalidDataException($"its input is of version {inputVersion}; this build reads version {InputFrameFormat.Version}");
            string build = ReadText(r, "build");
            int seed = r.ReadInt32();
            string launch = ReadText(r, "launch");
            long start = r.ReadInt64();
            if (start < DateTime.MinValue.Ticks || start > DateTime.MaxValue.Ticks) throw new InvalidDataException("its start time is out of range");
            int storeLength = r.ReadInt32();
            if (storeLength < 0 || storeLength > MaxStoreBytes) throw new InvalidDataException($"its saved values claim {storeLength} bytes");
            byte[] store = r.ReadBytes(storeLength);
            if (store.Length != storeLength) throw new EndOfStreamException();
            long first = r.ReadInt64();
            if (first < 0) throw new InvalidDataException($"its first frame is {first}");
            int count = r.ReadInt32();
            if (count < 0 || count > MaxFileBytes / 8) throw new InvalidDataException($"it claims {count} frames");
            var frames = new List<RecordedFrame>(count);
            string? padName = null;
            for (int i = 0; i < count; i++)
            {
                var f = new RecordedFrame
                {
                    Delta = r.ReadSingle(),
                    ScreenSize = new Vector2(r.ReadSingle(), r.ReadSingle()),
                    ClockTicks = r.ReadInt64(),
                    Input = InputFrameFormat.Read(r, padName),
                };
                padName = f.Input.Pad.Name;
                if (!float.IsFinite(f.Delta) || f.Delta < 0f || f.Delta > 10f) throw new InvalidDataException($"frame {first + i} lasts {f.Delta} s");
                if (f.ClockTicks < DateTime.MinValue.Ticks || f.ClockTicks > DateTime.MaxValue.Ticks) throw new InvalidDataException($"frame {first + i} has a clock out of range");
                frames.Add(f);
            }
            return new InputRecording { Build = build, Seed = seed, Launch = launch, StartUtc = new DateTime(start, DateTimeKind.Utc), StartStore = store, FirstFrame = first, Frames = frames };
        }
        catch (EndOfStreamException) { throw new InvalidDataException("it ends early (cut short or damaged)"); }
    }

    /// <summary>Reads the recording at <paramref name="path"/>; null and a message naming the file and the problem when it cannot be used.</summary>
    public static InputRecording? TryLoad(string path, out string? problem)
    {
        byte[]? bytes = FileEntry.TryReadAll(path, MaxFileBytes, out problem);
        if (bytes is null) { problem = $"recording '{path}' cannot be read: {problem ?? "it does not exist"}"; return null; }
        try
        {
            problem = null;
            return Read(new MemoryStream(bytes, writable: false));
        }
        catch (InvalidDataException e)
        {
            problem = $"recording '{path}' cannot be replayed: {e.Message}";
            return null;
        }
    }

    /// <summary>The value of <paramref name="key"/> in <see cref="Launch"/>, or null.</summary>
    public string? LaunchValue(string key)
    {
        foreach (string line in Launch.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && line.AsSpan(0, eq).SequenceEqual(key)) return line[(eq + 1)..];
        }
        return null;
    }

    private static string ReadText(BinaryReader r, string what)
    {
        // The length prefix is read by the reader itself; a wild one reads past the end and is caught there.
        string s = r.ReadString();
        if (Encoding.UTF8.GetByteCount(s) > MaxTextBytes) throw new InvalidDataException($"its {what} is too long");
        return s;
    }
}
