/*
 * Picks by the address's extension between loading an asset and creating an instance, then answers
 * the caller with a handle, or with null on failure.
 */
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>Loads or instantiates one address.</summary>
internal sealed class AddressSingleTask(string resAddress, Transform? parent, Caller caller) : AddressBaseTask
{
    /// <summary>Whether the address loads the asset itself, not an instance of it.</summary>
    public static bool isData(string address) => address.AsSpan(address.LastIndexOf('.') + 1)
        is "bytes" or "png" or "json" or "txt" or "shadervariants" or "controller" or "wav" or "mp3" or "mat"
        or "playable" or "xml" or "asset";

    /// <summary>
    /// "a/b.png" loads as data and ignores the parent, while "a/b.prefab" is instantiated under it.
    /// The match is case-sensitive, so "b.PNG" is instantiated too.
    /// </summary>
    public override LoadRequest? load() =>
        isData(resAddress) ? Asset.loadAssetAsync(resAddress) : Asset.instantiateAsync(resAddress, parent);

    protected override void onSuccess(LoadRequest request) => caller.answer(ResourcesManager.createAutoAsset(request));

    protected override void onFailure()
    {
        var marker = isData(resAddress) ? "==OnCompleted1====" : "==OnCompleted====";
        Log.Info($"加载失败 {marker} resAddress,resLabel = {resAddress},");
        caller.answer(null);
    }
}
