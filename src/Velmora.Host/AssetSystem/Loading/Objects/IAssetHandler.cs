namespace Velmora.Host.AssetSystem.Loading.Objects;

/// <summary>Does the work of one <see cref="AssetRequest"/>.</summary>
public interface IAssetHandler
{
    void onStart(AssetRequest request);

    void update(AssetRequest request);

    void dispose(AssetRequest request);

    void waitForCompletion(AssetRequest request);
}
