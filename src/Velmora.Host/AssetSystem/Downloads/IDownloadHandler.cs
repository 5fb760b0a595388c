namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>Moves the bytes of one <see cref="DownloadRequest"/>, which checks them afterwards.</summary>
public interface IDownloadHandler
{
    /// <summary>Begins a transfer that goes on after the request's downloaded bytes.</summary>
    void onStart();

    /// <summary>Reports new bytes to the request, and in the end the transfer's outcome.</summary>
    void update();

    /// <summary>Blocks until the next <see cref="update"/> is worth its while.</summary>
    void wait();

    /// <summary>Stops the transfer; the file is not written to afterwards.</summary>
    void onCancel();
}
