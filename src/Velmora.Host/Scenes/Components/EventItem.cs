namespace Velmora.Host.Scenes.Components;

/// <summary>Switches its objects on or off when its event comes.</summary>
public sealed class EventItem : EventBase
{
    /// <summary>Switches each object off first, which restarts its effects.</summary>
    public bool reset = true;

    /// <summary>How often it may fire; 0 or less is without limit.</summary>
    public int maxCount;

    public int count;
    public bool showed;

    public override void Handle(bool on)
    {
        foreach (var target in operations)
        {
            if (!EngineObject.Exists(target)) continue;
            if (reset) target.SetActive(false);
            target.SetActive(on);
        }
    }
}
