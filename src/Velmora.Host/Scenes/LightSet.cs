using Velmora.Engine.Rendering;

namespace Velmora.Host.Scenes;

/// <summary>The lights of one sky or weather, with the intensities that the level gave them.</summary>
internal sealed class LightSet
{
    private readonly (Light Light, float Intensity)[] lights;

    private LightSet(Transform node) => lights =
    [
        .. node.GetComponentsInChildren<Light>()
            .Where(light => light.GameObject.ActiveSelf)
            .Select(light => (light, light.Intensity)),
    ];

    public static LightSet? Below(Transform? node) => node is null ? null : new LightSet(node);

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
