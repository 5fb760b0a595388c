using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Host.Script.Tools;

public static partial class HostTool
{
    private const float DebugRaySeconds = 10;

    private static readonly int OpacityId = Shader.PropertyToId("_Opacity");

    /// <summary>Draws a ray for ten seconds, except in a release build.</summary>
    public static void debugDrawRay(Vector3 start, Vector3 dir, Color color)
    {
        if (is_debug()) DebugDraw.Ray(start, dir, color, DebugRaySeconds);
    }

    /// <summary>Overrides the fog until the active scene goes. A colour of four zeros keeps the present one.</summary>
    public static void setSceneFog(float start, float end, Color color, FogMode fogMode, bool on)
    {
        var present = Fog.InEffect?.Color;
        var fog = Run.State<SceneFog>().BringToFront();
        fog.Color = color == default ? present ?? fog.Color : color;
        (fog.Mode, fog.StartDistance, fog.EndDistance) = (on ? fogMode : FogMode.None, start, end);
    }

    public static void SetGlobalVector(string name, Vector4 vector) => Shader.SetGlobalVector(name, vector);

    /// <summary>Sets "_Opacity" on the object and its active children, leaving shared materials alone.</summary>
    public static void setPrefabOpacity(GameObject? gameObject, float opacity)
    {
        foreach (var material in OwnMaterials(gameObject, withChildren: true))
        {
            if (material.HasProperty(OpacityId)) material.SetFloat(OpacityId, opacity);
        }
    }

    public static void switchShader(GameObject? gameObject, string shaderName, bool isChilder)
    {
        if (Shader.Find(shaderName) is not { } shader) return;
        foreach (var material in OwnMaterials(gameObject, isChilder))
        {
            if (material.Shader.Name != shaderName) material.Shader = shader;
        }
    }

    private static IEnumerable<Material> OwnMaterials(GameObject? owner, bool withChildren)
    {
        if (!EngineObject.Exists(owner)) return [];
        var renderers = withChildren ? owner.GetComponentsInChildren<Renderer>() : owner.GetComponents<Renderer>();
        return renderers.SelectMany(renderer => renderer.Materials);
    }

    private sealed class SceneFog
    {
        private Fog? fog;

        public Fog BringToFront()
        {
            if (!EngineObject.Exists(fog)) fog = new GameObject("Scene Fog").AddComponent<Fog>();
            // Of several fogs, the one enabled last holds.
            fog.Enabled = false;
            fog.Enabled = true;
            return fog;
        }
    }
}
