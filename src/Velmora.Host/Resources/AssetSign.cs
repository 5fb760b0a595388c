using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources;

/// <summary>What stands behind a handle. It outlives the handle, to tell that the load is to be released.</summary>
public sealed class AssetSign
{
    internal const int Released = 1;

    private volatile int mark;

    internal AssetSign(Request? request) => this.request = request;

    public Request? request { get; }

    /// <summary>1 once the handle has been released.</summary>
    public int sign
    {
        get => mark;
        set => mark = value;
    }

    /// <summary>The loaded object, the instance or the scene. Setting it has no effect.</summary>
    public object? asset
    {
        get => request?.resultObj();
        set { }
    }

    /// <summary>The objects of a label. Setting it has no effect.</summary>
    public EngineObject[]? assets
    {
        get => asset as EngineObject[];
        set { }
    }
}
