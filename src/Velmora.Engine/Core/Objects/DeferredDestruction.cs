/*
 * Queues what EngineObject.Destroy is given until Flush destroys it.
 */
namespace Velmora.Engine.Core.Objects;

/// <summary>The objects that end with the frame.</summary>
internal sealed class DeferredDestruction
{
    private readonly Queue<EngineObject> doomed = new();

    public void Add(EngineObject target) => doomed.Enqueue(target);

    /// <summary>
    /// Objects queued during the loop go too; DestroyNow ignores repeats.
    /// </summary>
    public void Flush()
    {
        while (doomed.TryDequeue(out var target)) Guard.Call(static target => target.DestroyNow(), target);
    }
}
