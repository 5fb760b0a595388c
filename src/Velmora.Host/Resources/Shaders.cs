/*
 * Keeps one dictionary of shaders by name for the run, which lookups try before asking the engine
 * and which bulk caching and engine lookups fill through the same add step.
 */
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Host.Resources;

/// <summary>Shaders by name, filled at start-up from the label "shader".</summary>
public static class Shaders
{
    private static Dictionary<string, Shader> shaderMap => Run.State<State>().ByName;

    /// <summary>The cached shader, else the engine's; null when there is none.</summary>
    public static Shader? Find(string name)
    {
        // A dead entry counts as a miss, so the engine is asked again and its shader takes the
        // entry's place.
        if (shaderMap.TryGetValue(name, out var cached) && cached.IsAlive) return cached;
        var shader = Shader.Find(name);
        if (shader != null) add(shader);
        return shader;
    }

    public static void Cache(Shader[] shaders) => Array.ForEach(shaders, add);

    public static void Cache(List<Shader> shaders) => shaders.ForEach(add);

    public static void CleanCache() => shaderMap.Clear();

    internal static Shader Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The content has no shader \"{name}\".");

    private static void add(Shader shader)
    {
        // The first living shader of a name wins; a later namesake is dropped.
        if (!EngineObject.Exists(shaderMap.GetValueOrDefault(shader.Name))) shaderMap[shader.Name] = shader;
    }

    private sealed class State
    {
        public readonly Dictionary<string, Shader> ByName = [];
    }
}
