namespace Velmora.Host.AssetSystem.Loading.Bundles;

/// <summary>Opens a bundle that is on the device already.</summary>
internal sealed class RuntimeLocalBundleHandler(string path) : IBundleHandler
{
    public void onStart(BundleRequest request) => request.loadAssetBundle(path);
}
