using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.AssetSystem.Loading;

/// <summary>The live requests of one class by path, so that everyone who asks for a path shares one load.</summary>
internal sealed class SharedLoads<T> where T : LoadRequest
{
    private readonly Dictionary<string, T> loaded = [];

    public static SharedLoads<T> ofRun => Run.State<SharedLoads<T>>();

    public T? find(string path) => loaded.GetValueOrDefault(path);

    /// <summary>Adds a holder to the path's request. A failed one is not joined but tried anew.</summary>
    public T join(string path, Func<T> create)
    {
        if (find(path) is not { result: Request.EResult.Default or Request.EResult.Success } request)
            return begin(create());
        request.loadAsync();
        return request;
    }

    /// <summary>Gives a new request its first holder and makes it the one that is found under its path.</summary>
    public T begin(T request)
    {
        request.loadAsync();
        return loaded[request.path] = request;
    }

    public void remove(T request)
    {
        if (find(request.path) == request) loaded.Remove(request.path);
    }
}
