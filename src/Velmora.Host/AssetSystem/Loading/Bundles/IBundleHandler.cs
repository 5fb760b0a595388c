namespace Velmora.Host.AssetSystem.Loading.Bundles;

/// <summary>Brings a bundle's file within reach and has the request open it.</summary>
public interface IBundleHandler
{
    void onStart(BundleRequest request);

    void onUpdate(BundleRequest request) { }

    void dispose(BundleRequest request) { }

    void onWaitForCompletion(BundleRequest request) { }
}
