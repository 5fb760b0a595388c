namespace Velmora.Host.Scenes.Design;

public enum EActorType
{
    Default,
    Fence,
    Space,
}

/// <summary>Design data on a node: its ids and the nodes it depends on.</summary>
public sealed class ActorNode : Behaviour
{
    public EActorType type;
    public List<ActorNode> depend = [];
    public int onlyID, typeID, parent;

    public void init(int id, int type, int typeid) => (onlyID, this.type, typeID) = (id, (EActorType)type, typeid);
}
