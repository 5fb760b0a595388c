using Velmora.Engine.Content;

namespace Velmora.Host.AssetSystem.Loading.Scenes;

/// <summary>Makes the scene of one <see cref="SceneRequest"/> available to the engine.</summary>
public interface ISceneHandler
{
    /// <summary>The share of the request's progress that the engine's load takes.</summary>
    float progressRate { get; }

    void onStart(SceneRequest request);

    void update(SceneRequest request);

    void release(SceneRequest request);

    /// <summary>Null when the engine refuses the load.</summary>
    SceneOperation? loadSceneAsync(SceneRequest request);

    bool isReady(SceneRequest request);

    /// <summary>Blocks until the handler is ready, or fails the request.</summary>
    void waitForCompletion(SceneRequest request);
}
