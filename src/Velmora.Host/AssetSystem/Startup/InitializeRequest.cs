using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Startup;

/// <summary>The run's one initialisation of the asset system.</summary>
public sealed class InitializeRequest : Request
{
    private readonly IInitializeHandler initializeHandler = createHandler();
    private float _startTime;

    private InitializeRequest() => sendRequest();

    /// <summary>Replacing it before the first initialisation changes how the asset system initialises.</summary>
    public static Func<IInitializeHandler> createHandler
    {
        get => Run.State<State>().CreateHandler;
        set => Run.State<State>().CreateHandler = value;
    }

    /// <summary>The one request. When it is complete already, its completion runs again on a later turn.</summary>
    public static InitializeRequest initializeAsync(Action<Request>? completed)
    {
        var request = Run.State<State>().Request ??= new InitializeRequest();
        request.completeAction += completed;
        if (request.isDone) ActionRequest.callAsync(request.complete);
        return request;
    }

    protected override void onStart()
    {
        _startTime = Time.RealtimeSinceStartup;
        initializeHandler.onStart(this);
    }

    protected override void onUpdate() => initializeHandler.onUpdate(this);

    protected override void onComplete()
    {
        const string Line = "Initialize {0} with {1} seconds. error:{2}";
        var seconds = Time.RealtimeSinceStartup - _startTime;
        if (result == EResult.Success) LogEx.InfoFormat(Line, result, seconds, error);
        else LogEx.ErrorFormat(Line, result, seconds, error);
    }

    private sealed class State
    {
        public InitializeRequest? Request;
        public Func<IInitializeHandler> CreateHandler = () => new RuntimeInitializeHandler();
    }
}
