using System.Collections;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Recycling;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Startup;

/// <summary>The start-up sequence of the asset system.</summary>
public sealed class AssetsBundleSystemInitialize
{
    public static AssetsBundleSystemInitialize instance => Run.State<AssetsBundleSystemInitialize>();

    /// <summary>Does ahead the part of the start-up that needs no run. Any thread may call it.</summary>
    public static void prepare() => CatalogueJson.Prepare();

    /// <summary>A routine that switches the services on and waits for the catalogue, whatever the result.</summary>
    public IEnumerator init()
    {
        Assets.channel = LauncherParam.launcherParam.channel;
        RequestScheduler.instance.Enabled = true;
        Downloader.instance.Enabled = true;
        RecycleBin.instance.Enabled = true;
        AutoReleaseTimer.instance.Enabled = true;
        // The scheduler takes its limits on its first frame.
        yield return null;
        yield return Assets.initializeAsync();
    }
}
