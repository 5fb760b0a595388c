namespace Velmora.Host.AssetSystem.Requests;

/// <summary>Runs an action on a later frame's turn of the scheduler, never in the frame that asked for it.</summary>
public sealed class ActionRequest : Request
{
    private readonly Action? action;

    // A completion that asks again would otherwise be answered by a queue that comes later in the same turn.
    private readonly int frame = Time.FrameCount;

    private ActionRequest(Action? action) => this.action = action;

    public static ActionRequest callAsync(Action? action)
    {
        var request = new ActionRequest(action);
        request.sendRequest();
        return request;
    }

    protected override void onStart() => onUpdate();

    protected override void onUpdate()
    {
        if (Time.FrameCount == frame) return;
        // First, so that an action that raises does not hold its place in the queue for ever.
        succeed();
        action?.Invoke();
    }
}
