using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Recycling;

/// <summary>Loads that are tied to an object and released when it is destroyed.</summary>
public sealed class AutoReleaseCach
{
    private readonly List<LoadRequest> _loadRequests = [];
    private EngineObject? _target;

    private static Dictionary<int, AutoReleaseCach> _caches => Run.State<State>().Caches;

    public static AutoReleaseCach getCach(EngineObject target)
    {
        if (!_caches.TryGetValue(target.InstanceId, out var cache))
            _caches[target.InstanceId] = cache = new AutoReleaseCach { _target = target };
        return cache;
    }

    public void add(LoadRequest request) => _loadRequests.Add(request);

    public void remove(LoadRequest request) => _loadRequests.Remove(request);

    /// <summary>Forgets the target, so that the loads are released as if it were gone.</summary>
    public void clear() => _target = null;

    internal static void releaseOrphans()
    {
        foreach (var (key, cache) in _caches)
        {
            if (EngineObject.Exists(cache._target)) continue;
            _caches.Remove(key);
            foreach (var request in cache._loadRequests) request.release();
            cache._loadRequests.Clear();
        }
    }

    private sealed class State
    {
        public readonly Dictionary<int, AutoReleaseCach> Caches = [];
    }
}
