namespace Velmora.Host.Net.Streams;

/// <summary>A stream item of any kind; the tag says which field holds its value.</summary>
public record struct BaseVariant
{
    public NetVariant type;
    public long lVal;
    public double dbVal;

    /// <summary>A byte array or a text.</summary>
    public object? obj;
}
