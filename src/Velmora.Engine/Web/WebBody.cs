using System.Text;

namespace Velmora.Engine.Web;

/// <summary>Where the body of a successful answer goes.</summary>
internal abstract class WebBody
{
    /// <param name="status">The answer's HTTP status.</param>
    public abstract Stream Open(int status);

    public virtual void Write(Stream target, ReadOnlySpan<byte> bytes) => target.Write(bytes);

    public virtual string ReadText(Stream target) => "";
}

/// <param name="resume">Whether the request asked for the rest of the file.</param>
internal sealed class FileBody(string path, bool resume) : WebBody
{
    public const int PartialContent = 206;

    // A server that ignores the range sends the whole file, which must not follow the part already there.
    public override Stream Open(int status) => new FileStream(
        path, resume && status == PartialContent ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, 0);
}

internal sealed class TextBody : WebBody
{
    private const int LongestText = 64 << 20;

    public override Stream Open(int status) => new MemoryStream();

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
