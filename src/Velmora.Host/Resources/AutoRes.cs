namespace Velmora.Host.Resources;

/// <summary>
/// The handle of one finished load. Keep it for as long as the object is in use: disposing of it, or dropping it,
/// releases the load, and an instance goes with its load.
/// </summary>
public sealed class AutoRes : IRes, IDisposable
{
    internal AutoRes(AssetSign sign) => assetSign = sign;

    ~AutoRes() => letGo();

    public bool isDisposed { get; set; }

    /// <summary>Null once the handle is disposed.</summary>
    public AssetSign? assetSign { get; set; }

    public void Dispose()
    {
        letGo();
        GC.SuppressFinalize(this);
    }

    // The finalizer's thread comes here too, so this only leaves a mark for the main thread.
    private void letGo()
    {
        if (isDisposed) return;
        isDisposed = true;
        assetSign?.sign = AssetSign.Released;
        assetSign = null;
    }
}
