using Velmora.Host.AssetSystem.Recycling;

namespace Velmora.Host.AssetSystem.Requests;

/// <summary>A load that counts its holders and goes to the recycle bin when the last one lets go.</summary>
public abstract class LoadRequest(string path) : Request, IRecyclable
{
    private int _referenceCount;

    /// <summary>What is loaded: an asset's address, a label or a bundle's file name.</summary>
    public string path { get; } = path;

    /// <summary>Adds a holder, whose callback in <see cref="Request.completeAction"/> runs on a later turn.</summary>
    public void loadAsync()
    {
        if (_referenceCount++ == 0)
        {
            sendRequest();
            RecycleBin.cancelRecycle(this);
        }
        else if (isDone)
        {
            ActionRequest.callAsync(complete);
        }
    }

    public void release()
    {
        if (_referenceCount > 0 && --_referenceCount == 0) RecycleBin.recycleAsync(this);
    }

    /// <summary>Finishes the load within this call. Callbacks still wait for the scheduler.</summary>
    public void waitForCompletion()
    {
        start();
        attempt(static request => ((LoadRequest)request).onWaitForCompletion());
    }

    public void endRecycle() => onDispose();

    public virtual bool canRecycle() => isDone;

    public virtual void recycleAsync() { }

    public virtual bool recycling() => false;

    protected abstract void onDispose();

    protected virtual void onWaitForCompletion() { }
}
