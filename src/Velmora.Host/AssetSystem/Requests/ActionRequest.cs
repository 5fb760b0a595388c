namespace Velmora.Host.AssetSystem.Requests;

/// <summary>Runs an action on a later turn of the scheduler.</summary>
public sealed class ActionRequest : Request
{
    private readonly Action? action;

    private ActionRequest(Action? action) => this.action = action;

    public static ActionRequest callAsync(Action? action)
    {
        var request = new ActionRequest(action);
        request.sendRequest();
        return request;
    }

    protected override void onStart()
    {
        // First, so that an action that raises does not hold its place in the queue for ever.
        succeed();
        action?.Invoke();
    }
}
