using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>The shader variants that a game is known to draw, so that none need stall a frame.</summary>
public sealed class ShaderVariantCollection : EngineObject
{
    private readonly Entry[] entries;

    internal ShaderVariantCollection(Entry[] entries) => this.entries = entries;

    /// <summary>Compiles each variant and draws with it once, since drivers put off some work until then.</summary>
    public void WarmUp()
    {
        if (Run.Device<IGraphicsDevice>() is not { } device) return;
        var target = new RenderTexture(1, 1);
        var mesh = new Mesh();
        mesh.SetGeometry([Corner(-1, -1), Corner(-1, 3), Corner(3, -1)], [0, 1, 2]);
        mesh.SetSkin([.. Enumerable.Repeat(new BoneWeights(Vector4.Zero, Vector4.UnitX), 3)], [Matrix4x4.Identity]);
        var painter = new Painter(device);
        painter.Begin(target, PixelRect.Whole(target.Size));
        painter.Values.Set(Uniforms.ViewProjection, Matrix4x4.Identity);
        foreach (var (material, skinned, pointLights) in entries)
        {
            painter.Draw(new DrawCall(mesh, mesh.SubMeshes[0], material, Matrix4x4.Identity)
            {
                Bones = skinned ? [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ] : null,
                HasPointLights = pointLights,
                InScene = true,
            });
        }

        DestroyImmediate(mesh);
        DestroyImmediate(target);

        static Vertex Corner(float x, float y) => new(new Vector3(x, y, 0), Vector3.UnitY, default, Color.White);
    }

    internal readonly record struct Entry(Material Material, bool Skinned, bool PointLights);
}
