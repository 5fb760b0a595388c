using System.Collections;

namespace Velmora.Host.AssetSystem.Downloads;

/// <summary>What a single download and a batch have in common. A routine may yield it.</summary>
public abstract class DownloadRequestBase : IEnumerator
{
    public enum EStatus
    {
        Wait = 0,
        Progressing = 1,
        Paused = 2,
        Completed = 3,
    }

    public enum EResult
    {
        Default = 0,
        Success = 1,
        Failed = 2,
        Cancelled = 3,
    }

    public EStatus status { get; protected set; }

    public EResult result { get; private set; }

    /// <summary>Why it failed, or a note.</summary>
    public string? error { get; private set; }

    public ulong downloadedBytes { get; protected set; }

    /// <summary>The size to reach; 0 when it is unknown.</summary>
    public ulong downloadSize { get; protected set; }

    public float progress => result == EResult.Success ? 1 : Utility.fraction(downloadedBytes, downloadSize);

    /// <summary>In bytes a second.</summary>
    public ulong bandwidth { get; protected set; }

    public bool isDone => status == EStatus.Completed;

    object? IEnumerator.Current => null;

    public void cancel()
    {
        if (isDone) return;
        finish(EResult.Cancelled, DownloadErrors.UserCancel);
        onCancel();
    }

    /// <summary>Tries again after a failure.</summary>
    public abstract void retry();

    public void Reset()
    {
        status = EStatus.Wait;
        result = EResult.Default;
        error = null;
    }

    bool IEnumerator.MoveNext() => !isDone;

    protected abstract void onCancel();

    protected void finish(EResult outcome, string? message = null)
    {
        status = EStatus.Completed;
        result = outcome;
        error = message;
        bandwidth = 0;
    }
}
