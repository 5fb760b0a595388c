using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>Holds an engine object's counterpart on the device, and keeps the counters true.</summary>
internal struct GpuSlot<T> where T : class, IDisposable
{
    private long bytes;

    public T? Value { get; private set; }

    /// <summary>Takes a new counterpart, or notes the new size of the present one.</summary>
    public void Hold(T value, long size = 0)
    {
        Count(Value is null ? 1 : 0, size);
        Value = value;
    }

    public void Free()
    {
        if (Value is null) return;
        Value.Dispose();
        Value = null;
        Count(-1, 0);
    }

    private void Count(int objects, long size)
    {
        var counters = RenderStats.Current;
        counters.GpuObjects += objects;
        if (typeof(T) == typeof(IGpuMesh)) counters.MeshMemory += size - bytes;
        else counters.TextureMemory += size - bytes;
        bytes = size;
    }
}
