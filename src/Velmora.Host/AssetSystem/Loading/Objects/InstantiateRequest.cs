/*
 * Loads a template and, once that has succeeded, makes one copy under an optional parent.
 * instantiateAsync starts the request, onUpdate follows the inner load and passes on its progress
 * or error, and onDispose gives up both template and copy. Requests are not shared here, so two
 * calls for one path give two copies.
 */
using Velmora.Engine.Content;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Loading.Objects;

/// <summary>Loads a template and makes one copy of it, which is destroyed when the request is disposed.</summary>
public sealed class InstantiateRequest : LoadRequest
{
    private readonly Transform? parent;
    private readonly bool worldPositionStays;
    /// <summary>
    /// Held from onStart to onDispose, thus also after the copy is made, so that the template stays
    /// loaded while the copy exists.
    /// </summary>
    private AssetRequest? _assetRequest;

    private InstantiateRequest(string path, Transform? parent, bool worldPositionStays) : base(path) =>
        (this.parent, this.worldPositionStays) = (parent, worldPositionStays);

    public GameObject? gameObject { get; private set; }

    public static InstantiateRequest? instantiateAsync(string path, Transform? parent, bool worldPositionStays)
    {
        // An unknown path gives null before any request exists, so callers must check for it.
        if (!Assets.tryGetAsset(path, out _)) return null;
        var request = new InstantiateRequest(path, parent, worldPositionStays);
        request.loadAsync();
        return request;
    }

    public override object? resultObj() => gameObject;

    protected override void onStart() => _assetRequest = Asset.loadAssetAsync(path);

    protected override void onUpdate()
    {
        // The order matters: the asset is looked at only after a success, and template and parent
        // are tested right before copying, as either may have been destroyed during the load. A
        // null parent passes the last test; only one that was given and is no longer alive fails.
        if (_assetRequest is null) fail("_assetRequest is null");
        else if (!_assetRequest.isDone) progress = _assetRequest.progress;
        else if (_assetRequest.result != EResult.Success) fail(_assetRequest.error);
        else if (_assetRequest.asset is not GameObject { IsAlive: true } template) fail("prefab is null");
        else if (parent is { IsAlive: false }) fail("gameObject is null");
        else
        {
            gameObject = Templates.Instantiate(template, parent, worldPositionStays);
            succeed();
        }
    }

    protected override void onWaitForCompletion()
    {
        _assetRequest?.waitForCompletion();
        onUpdate();
    }

    protected override void onDispose()
    {
        _assetRequest?.release();
        _assetRequest = null;
        EngineObject.Destroy(gameObject);
        gameObject = null;
    }
}
