namespace Velmora.Host.Scenes.Objects;

/// <summary>Something that can be registered with the <see cref="SceneManager"/>.</summary>
public abstract class SceneObject
{
    public abstract Transform? Graph { get; }
}
