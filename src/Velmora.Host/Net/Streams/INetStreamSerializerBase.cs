namespace Velmora.Host.Net.Streams;

/// <summary>What a tagged stream can do beyond the fields of an archive.</summary>
public interface INetStreamSerializerBase
{
    void HandleRpcOP(ref uint opType);

    void Handle(ref BaseVariant rval);

    /// <summary>A reader passes over one item of any kind; a writer writes a null item.</summary>
    void SkipVariant();
}
