namespace Velmora.Host.Scenes.Objects;

/// <summary>A registered object with a life of its own.</summary>
public abstract class LiveObject : SceneObject
{
    public abstract bool IsAlive { get; }

    public abstract void OnUpdating();
}
