namespace Velmora.Engine.Ui.Packages;

/// <summary>What becomes of an asset when the toolkit has no more use for it.</summary>
public enum UiDestroyMethod
{
    /// <summary>It stays as it is, for whoever made it.</summary>
    None,
    Destroy,

    /// <summary>It is handed to the custom release hook of its kind.</summary>
    Custom,
}

/// <summary>Stands for an asset that may not have arrived yet, and releases it in the end.</summary>
public abstract class UiAssetWrapper
{
    private UiDestroyMethod destroyMethod;

    /// <summary>The handle that keeps the asset loaded. It is disposed with the wrapper, or when replaced.</summary>
    public IDisposable? _autoRes
    {
        get;
        set
        {
            if (field != value) field?.Dispose();
            field = value;
        }
    }

    internal EngineObject? Asset { get; private set; }

    /// <summary>Lets go of the asset and of its handle.</summary>
    public void Dispose()
    {
        Assign(null, UiDestroyMethod.None);
        _autoRes = null;
    }

    internal void Assign(EngineObject? asset, UiDestroyMethod method)
    {
        if (Asset is { } old && old != asset)
        {
            if (destroyMethod == UiDestroyMethod.Destroy) EngineObject.Destroy(old);
            if (destroyMethod == UiDestroyMethod.Custom && !TryCustomRelease(old))
                Log.Warning($"{old} is marked for a custom release, but no hook is installed.");
        }

        (Asset, destroyMethod) = (asset, method);
    }

    private protected abstract bool TryCustomRelease(EngineObject asset);
}
