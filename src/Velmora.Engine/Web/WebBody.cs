using System.Text;

namespace Velmora.Engine.Web;

/// <summary>Where the body of a successful answer goes.</summary>
internal abstract class WebBody
{
    /// <param name="status">The answer's HTTP status.</param>
    /// <param name="partStart">Where the bytes of an answer of partial content begin; null when it does not say.</param>
    public abstract Stream Open(int status, long? partStart);

    /// <summary>Whether an answer is of no use here, and so is not written.</summary>
    public virtual bool Refuses(int status, long? partStart) => false;

    public virtual void Write(Stream target, ReadOnlySpan<byte> bytes) => target.Write(bytes);

    public virtual string ReadText(Stream target) => "";
}

/// <param name="from">The length of the file, after which the rest of it was asked for; 0 for all of it.</param>
internal sealed class FileBody(string path, long from) : WebBody
{
    public const int PartialContent = 206;

    // A server that ignores the range sends the whole file, which must not follow the part already there.
    public override Stream Open(int status, long? partStart) => Refuses(status, partStart)
        ? throw new InvalidDataException($"The answer holds the bytes from {partStart?.ToString() ?? "an unnamed place"}, "
            + $"not from {from}.")
        : new FileStream(path, status == PartialContent && from > 0 ? FileMode.Append : FileMode.Create,
            FileAccess.Write, FileShare.Read, 0);

    /// <summary>Bytes from anywhere but the end of the file would make a file that only looks whole.</summary>
    public override bool Refuses(int status, long? partStart) => status == PartialContent && partStart != from;
}

internal sealed class TextBody : WebBody
{
    private const int LongestText = 64 << 20;

    public override Stream Open(int status, long? partStart) => new MemoryStream();

    public override void Write(Stream target, ReadOnlySpan<byte> bytes)
    {
        if (target.Length + bytes.Length > LongestText)
            throw new IOException($"The answer is longer than {LongestText >> 20} MB.");
        target.Write(bytes);
    }

    public override string ReadText(Stream target)
    {
        target.Position = 0;
        using var reader = new StreamReader(target, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
