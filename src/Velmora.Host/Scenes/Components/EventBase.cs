namespace Velmora.Host.Scenes.Components;

/// <summary>The objects that one animation event acts on.</summary>
public class EventBase
{
    /// <summary>A note for authors.</summary>
    public string remark = "";

    public int eventId;
    public List<GameObject?> operations = [];

    public virtual void Handle(bool on)
    {
    }
}
