using System.Text;

namespace Velmora.Engine.Web;

/// <summary>Where the body of a successful answer goes.</summary>
internal abstract class WebBody
{
    public abstract Stream Open();

    public virtual void Write(Stream target, ReadOnlySpan<byte> bytes) => target.Write(bytes);

    public virtual string ReadText(Stream target) => "";
}

internal sealed class FileBody(string path, bool append) : WebBody
{
    public override Stream Open() =>
        new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, 0);
}

internal sealed class TextBody : WebBody
{
    private const int LongestText = 64 << 20;

    public override Stream Open() => new MemoryStream();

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
