namespace Velmora.Host.AssetSystem.Recycling;

/// <summary>Something that the <see cref="RecycleBin"/> disposes of, in one frame or over several.</summary>
public interface IRecyclable
{
    void endRecycle();

    bool canRecycle();

    /// <summary>Begins what has to happen before <see cref="endRecycle"/>.</summary>
    void recycleAsync();

    /// <summary>Whether what <see cref="recycleAsync"/> began is still going on.</summary>
    bool recycling();
}
