namespace Velmora.Host.Platform.Ads;

/// <summary>The ad network's signals plug-in.</summary>
public interface IPublisherSignals
{
    /// <param name="signals">Integers, reals, booleans and texts by name.</param>
    void Set(IReadOnlyDictionary<string, object?> signals);
}
