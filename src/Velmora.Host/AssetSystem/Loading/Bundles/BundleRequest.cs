using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Loading.Bundles;

/// <summary>One bundle file, opened from the shipped folder, the writable folder, or after a download.</summary>
public sealed class BundleRequest : LoadRequest
{
    private IBundleHandler? bundleHandler;
    private string _fileName = "";

    private BundleRequest(ManifestBundle bundle) : base(bundle.file) => manifestBundle = bundle;

    /// <summary>A say in where bundles come from; giving null leaves a bundle to the usual sources.</summary>
    public static Func<BundleRequest, IBundleHandler?>? createHandler
    {
        get => Run.State<State>().CreateHandler;
        set => Run.State<State>().CreateHandler = value;
    }

    public ManifestBundle manifestBundle { get; }

    public AssetBundle? assetBundle { get; private set; }

    private static Dictionary<string, AssetBundle> assetBundles => Run.State<State>().OpenByName;

    public static BundleRequest load(ManifestBundle bundle) =>
        SharedLoads<BundleRequest>.ofRun.join(bundle.file, () => new BundleRequest(bundle));

    /// <summary>Opens the file and ends the request.</summary>
    public void loadAssetBundle(string fileName)
    {
        // The same bundle of an earlier catalogue: what was loaded from it may still be in use.
        if (assetBundles.Remove(manifestBundle.bundleName, out var outdated)) outdated.Unload(destroyObjects: false);
        assetBundle = AssetBundle.Open(fileName, Assets.encry ? ManifestBundle.PrefixLength : 0);
        _fileName = fileName;
        if (assetBundle is null)
        {
            dropDownloadedFile();
            fail("asstBundle is null," + path);
            return;
        }

        assetBundles[manifestBundle.bundleName] = assetBundle;
        succeed();
    }

    /// <summary>Deletes the downloaded file when a load has found it damaged, so that it is fetched again.</summary>
    public void dropIfDamaged()
    {
        if (assetBundle is { IsDamaged: true }) dropDownloadedFile();
    }

    protected override void onStart()
    {
        bundleHandler = createHandler?.Invoke(this) ?? chooseSource();
        bundleHandler.onStart(this);
    }

    protected override void onUpdate() => bundleHandler?.onUpdate(this);

    protected override void onWaitForCompletion() => bundleHandler?.onWaitForCompletion(this);

    protected override void onDispose()
    {
        SharedLoads<BundleRequest>.ofRun.remove(this);
        bundleHandler?.dispose(this);
        if (assetBundle is { IsOpen: true }) assetBundles.Remove(manifestBundle.bundleName);
        assetBundle?.Unload(destroyObjects: true);
        assetBundle = null;
    }

    // A downloaded file that turns out damaged all the same goes, so that the next update fetches it again. The
    // bundle stays open meanwhile, for what can still be read from it.
    private void dropDownloadedFile()
    {
        if (_fileName != Assets.getDownloadDataPath(path) || !File.Exists(_fileName)) return;
        File.Delete(_fileName);
        LogEx.Warning($"The downloaded bundle {path} is damaged and has been deleted, to be fetched again.");
    }

    private IBundleHandler chooseSource()
    {
        if (Assets.isPackageAsset(manifestBundle.hash))
            return new RuntimeLocalBundleHandler(Assets.getPackageDataPath(path));
        return Assets.isDownLoadedAsset(manifestBundle)
            ? new RuntimeLocalBundleHandler(Assets.getDownloadDataPath(path))
            : new RuntimeDownloadBundleHandler();
    }

    private sealed class State
    {
        public readonly Dictionary<string, AssetBundle> OpenByName = [];
        public Func<BundleRequest, IBundleHandler?>? CreateHandler;
    }
}
