namespace Velmora.Host.Scenes.Objects;

/// <summary>Hears of the objects that are registered with the <see cref="SceneManager"/>.</summary>
public interface ISceneStrategy
{
    void OnAdded(SceneObject sceneObject);

    void OnRemoved(SceneObject sceneObject);

    void OnUpdating();
}
