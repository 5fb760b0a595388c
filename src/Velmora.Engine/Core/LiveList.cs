namespace Velmora.Engine.Core;

/// <summary>
/// An ordered set that may change while it is walked: a removed item is not visited, and an added one waits for
/// the next walk. Walking allocates nothing.
/// </summary>
public sealed class LiveList<T> where T : class
{
    private readonly List<T?> items = [];
    private readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    private int walks;

    public int Count => places.Count;

    public bool Contains(T item) => places.ContainsKey(item);

    public void Add(T item)
    {
        if (items.Count > 2 * Count + 16) CloseGaps();
        if (places.TryAdd(item, items.Count)) items.Add(item);
    }

    public void Remove(T item)
    {
        if (places.Remove(item, out var place)) items[place] = null;
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        walks++;
        return new Enumerator(this, items.Count);
    }

    private void CloseGaps()
    {
        if (walks > 0 || items.Count == Count) return;
        items.RemoveAll(static item => item is null);
        for (var i = 0; i < items.Count; i++) places[items[i]!] = i;
    }

    public struct Enumerator(LiveList<T> list, int end) : IDisposable
    {
        private int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (next < end)
            {
                if (list.items[next++] is not { } item) continue;
                Current = item;
                return true;
            }

            return false;
        }

        public readonly void Dispose() => list.walks--;
    }
}
