using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Core.Objects;

/// <summary>Anything the engine owns and can destroy: scene objects, their components, and assets.</summary>
public abstract class EngineObject
{
    private static int lastId;
    private bool destroying;

    /// <summary>Unique in the process and never used again.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    public virtual string Name { get; set; } = "";

    /// <summary>False once the object is destroyed; the only thing that may then be asked of it.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether a reference leads to an object that has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? target) => target is { IsAlive: true };

    /// <summary>Destroys the object at the end of the frame. Null and destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (Exists(target)) Run.State<DeferredDestruction>().Add(target.AsDestroyable());
    }

    /// <summary>Destroys the object now. Null and destroyed objects are ignored.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (Exists(target)) target.AsDestroyable().DestroyNow();
    }

    public void ThrowIfDestroyed()
    {
        if (!IsAlive) throw new DestroyedObjectException(this);
    }

    public override string ToString() => $"{Name} ({(IsAlive ? "" : "destroyed ")}{GetType().Name})";

    internal void DestroyNow()
    {
        if (destroying) return;
        destroying = true;
        try
        {
            Release();
        }
        finally
        {
            IsAlive = false;
        }
    }

    /// <summary>Gives back what the object holds. It runs once, while the object still counts as alive.</summary>
    protected virtual void Release()
    {
    }

    private protected virtual EngineObject AsDestroyable() => this;
}
