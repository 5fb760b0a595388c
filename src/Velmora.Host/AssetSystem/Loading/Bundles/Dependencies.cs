using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Loading.Bundles;

/// <summary>A hold on the bundles that one asset needs: its own, then those that this bundle depends on.</summary>
public sealed class Dependencies
{
    private readonly BundleRequest[] _bundles;
    private readonly List<BundleRequest> _loading;

    private Dependencies(IEnumerable<ManifestBundle> bundles)
    {
        _bundles = [.. bundles.Select(BundleRequest.load)];
        _loading = [.. _bundles];
    }

    public bool isDone => _loading.Count == 0;

    public float progress => 1 - Utility.fraction(_loading.Count, _bundles.Length);

    public static Dependencies loadAsync(ManifestAsset asset)
    {
        var all = asset.manifest.manifestBundles;
        var own = all[asset.bundleIndex];
        return new Dependencies(own.depends.Select(index => all[index]).Prepend(own));
    }

    public void update() => _loading.RemoveAll(static bundle => bundle.isDone);

    public void waitForCompletion()
    {
        foreach (var bundle in _loading) bundle.waitForCompletion();
        update();
    }

    /// <summary>Gives the asset's own bundle, or fails the request with the first failed bundle's error.</summary>
    public bool checkResult(Request request, [NotNullWhen(true)] out AssetBundle? bundle)
    {
        var failed = Array.Find(_bundles, static candidate => candidate.result == Request.EResult.Failed);
        bundle = failed is null && _bundles[0].assetBundle is { IsOpen: true } own ? own : null;
        if (bundle is null) request.fail(failed is null ? "assetBundle is null" : failed.error);
        return bundle != null;
    }

    /// <summary>Deletes the downloaded files of those bundles that a load has found damaged.</summary>
    public void dropDamaged()
    {
        foreach (var bundle in _bundles) bundle.dropIfDamaged();
    }

    public void release()
    {
        foreach (var bundle in _bundles) bundle.release();
    }
}
