using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Updates;

/// <summary>Which bundles to download. A bundle names its pack as these members are spelled.</summary>
public enum EPackType
{
    AllContentPack = 0,
    OtherContentPack = 1,
    NewbieContentPack = 2,
}

/// <summary>Finds the bundles that are neither shipped nor downloaded, and sums what is missing.</summary>
public sealed class DownloadSizeRequest : Request
{
    private readonly LiveList<DownloadContent> _contents = new();
    private Queue<ManifestBundle> _bundles = [];
    private int _max;

    public EPackType packType { get; init; }

    public Versions? versions { get; init; }

    /// <summary>The bytes still to download.</summary>
    public ulong downloadSize { get; private set; }

    /// <summary>Starts a new batch of the bundles that are still missing.</summary>
    public DownloadRequestBatch downloadAsync()
    {
        var batch = DownloadRequestBatch.create();
        foreach (var content in _contents)
        {
            if (content.status != DownloadContent.EStatus.Downloaded) batch.addContent(content);
        }

        batch.sendRequest();
        return batch;
    }

    protected override void onStart()
    {
        if (Assets.OfflineMode || versions is null) return;
        _bundles = new(versions.versions.SelectMany(group => group.manifest?.manifestBundles ?? []));
        _max = _bundles.Count;
    }

    protected override void onUpdate()
    {
        progress = Utility.fraction(_max - _bundles.Count, _max);
        while (_bundles.TryDequeue(out var bundle))
        {
            if (isInPack(bundle) && !Assets.isPackageAsset(bundle.hash) && !Assets.isDownLoadedAsset(bundle))
                list(DownloadContent.ofFile(bundle.file, bundle.hash, bundle.size));
            if (RequestScheduler.busy) return;
        }

        succeed();
    }

    private bool isInPack(ManifestBundle bundle) =>
        packType == EPackType.AllContentPack || bundle.packType == "" || bundle.packType == packType.ToString();

    private void list(DownloadContent content)
    {
        if (_contents.Contains(content)) return;
        _contents.Add(content);
        content.status = DownloadContent.EStatus.Default;
        content.getDownloadedBytes();
        downloadSize += content.downloadSize;
    }
}
