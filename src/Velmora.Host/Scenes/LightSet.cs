using Velmora.Engine.Rendering;

namespace Velmora.Host.Scenes;

/// <summary>The lights of one sky or weather, with the intensities that the level gave them.</summary>
internal sealed class LightSet
{
    private readonly List<(Light Light, float Intensity)> lights = [];

    /// <summary>
    /// Adds the lights on the node and on its active objects below it. A light already in the set keeps the intensity
    /// it was recorded with, since by now a fade may have dimmed it.
    /// </summary>
    /// <returns>The set, or a new one for <paramref name="set"/> null; null when there is no node.</returns>
    public static LightSet? Collect(LightSet? set, Transform? node)
    {
        if (node is null) return set;
        set ??= new LightSet();
        // The node's own switch is the sky's, so the lights under a sky that is not showing count too.
        foreach (var light in node.GetComponentsInChildren<Light>())
        {
            if (!set.lights.Exists(recorded => recorded.Light == light)) set.lights.Add((light, light.Intensity));
        }

        return set;
    }

    /// <summary>Sets every light to that share of its own intensity.</summary>
    public void Dim(float share)
    {
        foreach (var (light, intensity) in lights)
        {
            if (light.IsAlive) light.Intensity = intensity * share;
        }
    }

    public void Show(string name, bool shown)
    {
        foreach (var (light, _) in lights)
        {
            if (light.IsAlive && light.Name == name) light.GameObject.SetActive(shown);
        }
    }
}
