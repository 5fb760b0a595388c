/*
 * Presents the part of a file after a given offset as a stream that starts at 0, so a zip reader
 * can work on an archive that begins further in. The position is kept in the file itself, which is
 * closed with this stream.
 */
namespace Velmora.Engine.Content.Storage;

/// <summary>A file from a byte offset on, as a stream of its own.</summary>
internal sealed class FileTail(FileStream file, long start) : Stream
{
    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    /// <summary>
    /// An offset past the file's end gives 0, not a negative length.
    /// </summary>
    public override long Length => Math.Max(0, file.Length - start);

    public override long Position
    {
        get => file.Position - start;
        set => file.Position = value >= 0 ? start + value : throw new IOException("The file is too short.");
    }

    public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);

    public override int Read(Span<byte> buffer) => file.Read(buffer);

    /// <summary>
    /// With start 100 and a 150-byte file, Seek(-10, End) returns 40 and puts the file at 140.
    /// </summary>
    public override long Seek(long offset, SeekOrigin origin) =>
        Position = offset + origin switch { SeekOrigin.Current => Position, SeekOrigin.End => Length, _ => 0 };

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing) => file.Dispose();
}
