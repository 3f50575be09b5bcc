namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>
/// A file stream that takes writes until its disk is "full": past <see cref="Room"/> bytes every
/// write, flush and close throws the IOException a full disk gives. The room is shared by every
/// stream of one disk, and a test can free it again.
/// </summary>
internal sealed class FullDiskStream : Stream
{
    public const string NoSpace = "No space left on device";

    private readonly FileStream _inner;
    private readonly Disk _disk;

    /// <summary>The pretend disk: how much room is left (null: unlimited) and how often it refused.</summary>
    public sealed class Disk
    {
        public long? Room { get; set; }
        public int Refusals { get; set; }
        public int Opens { get; set; }

        public Func<string, Stream> Opener(FileMode mode) => path =>
        {
            Opens++;
            return new FullDiskStream(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), this);
        };
    }

    private FullDiskStream(FileStream inner, Disk disk)
    {
        _inner = inner;
        _disk = disk;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (_disk.Room is long room)
        {
            if (buffer.Length > room)
            {
                // Like a real disk: what fits is written, then the write fails.
                _inner.Write(buffer[..(int)room]);
                _disk.Room = 0;
                _disk.Refusals++;
                throw new IOException(NoSpace);
            }
            _disk.Room = room - buffer.Length;
        }
        _inner.Write(buffer);
    }

    public override void Flush()
    {
        if (_disk.Room == 0) { _disk.Refusals++; throw new IOException(NoSpace); }
        _inner.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _inner.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _inner.Length;
    public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
