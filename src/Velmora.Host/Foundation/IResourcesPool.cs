namespace Velmora.Host.Foundation;

/// <summary>A last-in-first-out pool.</summary>
public sealed class IResourcesPool<T>
{
    private readonly Stack<T> _pool = new();

    public int count => _pool.Count;

    /// <summary>The item pushed last, or the default value when the pool is empty.</summary>
    public T? GetT() => _pool.TryPop(out var item) ? item : default;

    public void PushT(T item) => _pool.Push(item);
}
