using System.Text;

namespace Velmora.Engine.Content;

/// <summary>A file as it stands: .bytes, .json, .txt, .xml, and any other that no kind reads.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    public byte[] Bytes
    {
        get
        {
            ThrowIfDestroyed();
            return bytes;
        }
    }

    public string Text => Encoding.UTF8.GetString(AssetFile.WithoutByteOrderMark(Bytes).Span);

    protected override void Release() => bytes = [];
}
