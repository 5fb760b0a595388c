using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Tells a liquid's shader where its vessel is, so that the surface stays level.</summary>
public sealed class Liquid : Behaviour
{
    private static readonly int ObjPosition = Shader.PropertyToId("_ObjPosition");

    private Material? _material;

    protected override void Start() => _material = GetComponent<Renderer>()?.Material;

    protected override void Update()
    {
        if (Exists(_material)) _material.SetVector(ObjPosition, new Vector4(Transform.Position, 0));
    }
}
