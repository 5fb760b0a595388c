using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering;

/// <summary>Draws by hand into a camera's picture, in the order of the calls, during its Drawing event.</summary>
public sealed class DrawContext
{
    private readonly Painter painter;
    private readonly DrawList list;
    private Matrix4x4 viewProjection;
    private Viewer viewer;

    internal DrawContext(Painter painter, DrawList list)
    {
        this.painter = painter;
        this.list = list;
    }

    /// <summary>The size of the camera's viewport in pixels.</summary>
    public Resolution Size => painter.Viewport.Size;

    /// <summary>
    /// Replaces the camera's lens by a flat one that looks along z: the point (0, 0) is the viewport's upper left
    /// corner, and <paramref name="size"/> its lower right.
    /// </summary>
    public void UseFlatView(Vector2 size)
    {
        const float DepthReach = 10000;
        SetView(
            Matrix4x4.CreateScale(2 / size.X, -2 / size.Y, 1 / DepthReach) with { M41 = -1, M42 = 1 },
            new Viewer(new Vector3(size / 2, -DepthReach), Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, true));
    }

    /// <summary>Confines drawing to a share of the viewport, from its lower left corner; null lifts that.</summary>
    public void SetScissor(Rect? share) => painter.Scissor = painter.Viewport.Part(share ?? Rect.Unit);

    public void Clear(Color color) => painter.Clear(color, depth: true);

    /// <summary>Draws a run of a mesh over what is there, with neither depth nor culling.</summary>
    /// <param name="mainTexture">Stands in for the material's "_MainTex", so that one material serves many.</param>
    public void Draw(Mesh mesh, SubMesh range, Material material, in Matrix4x4 matrix, Texture? mainTexture = null)
    {
        mesh.ThrowIfDestroyed();
        mesh.RequireInside(range, mesh.Indices.Length);
        painter.Draw(new DrawCall(mesh, range, material, matrix) { MainTexture = mainTexture }, flat: true);
    }

    /// <summary>
    /// Draws the enabled renderers at and below a node over what is there, whatever their layers. They hide and
    /// sort among themselves as in a scene.
    /// </summary>
    /// <param name="matrix">From world space into the space of the view.</param>
    public void DrawTree(Transform root, in Matrix4x4 matrix)
    {
        var eye = new Matrix4x4
        {
            X = new Vector4(viewer.Right, 0),
            Y = new Vector4(viewer.Up, 0),
            Z = new Vector4(viewer.Forward, 0),
            W = new Vector4(viewer.Position, 1),
        };
        if (!Matrix4x4.Invert(matrix, out var inverse)) return;
        AddTree(root, Viewer.At(eye * inverse, viewer.Orthographic));
        painter.Clear(null, depth: true);
        list.Draw(matrix, mirrored: viewProjection.GetDeterminant() < 0, inScene: false);
    }

    internal void SetView(in Matrix4x4 newViewProjection, in Viewer newViewer)
    {
        viewProjection = newViewProjection;
        viewer = newViewer;
        painter.Values.Set(Uniforms.ViewProjection, viewProjection);
        painter.Values.Set(Uniforms.CameraPosition, viewer.Position);
        painter.Values.Set(Uniforms.CameraForward, viewer.Forward);
        painter.Values.Set(Uniforms.FogRamp, Vector2.Zero);
    }

    private void AddTree(Transform node, in Viewer seenFrom)
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsActiveAndEnabled: true } renderer)
                list.Add(renderer, renderer.Bounds, seenFrom, seenFrom.Orthographic);
        }

        for (var i = 0; i < node.ChildCount; i++) AddTree(node.Children[i], seenFrom);
    }
}
