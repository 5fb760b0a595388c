using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;
using Velmora.Host.Resources;
using Velmora.Host.Scenes;

namespace Velmora.Host.Models.Blur;

/// <summary>A blurred still of the scene, with or without the UI, as the background of a screen.</summary>
internal sealed class UIBlur : IDisposable
{
    private const int CombinePass = 0, CopyPass = 1, Iterations = 2, DepthBits = 24;
    private const EDownSampleType DownSampleType = EDownSampleType.Quarter;

    private static readonly int ADD_TEX = Shader.PropertyToId("_AddTex");

    private readonly UiImage _image = new();
    private RenderTexture? _screenBlurTex;

    /// <summary>Takes the graph. Nothing is drawn until <see cref="Render"/>.</summary>
    /// <exception cref="InvalidOperationException">The graph has been disposed, or the content has no blur shader.</exception>
    public UIBlur(UiGraph gGraph, bool blurUI = true)
    {
        // What refuses the blur does so here, while the screen's earlier blur is still whole.
        _ = Run.State<State>().Material;
        gGraph.SetNativeObject(_image);
        Graph = gGraph;
        this.blurUI = blurUI;
    }

    /// <summary>What the screen's sides are divided by.</summary>
    public enum EDownSampleType
    {
        None = 1,
        Half = 2,
        Quarter = 4,
        Eighth = 8,
    }

    /// <summary>What shows the still; it is disposed with the blur.</summary>
    public UiGraph Graph { get; }

    /// <summary>Whether the next <see cref="Render"/> takes the UI in too.</summary>
    public bool blurUI { get; set; }

    /// <summary>Replaces the still by a new one.</summary>
    /// <param name="add">The UI camera, whose picture goes over the scene's, or under it as a background.</param>
    public void Render(Camera? main = null, Camera? add = null, bool addIsBackground = false)
    {
        var still = RenewTexture();
        if (!EngineObject.Exists(main)) main = CameraManager.mainCamera;
        if (!EngineObject.Exists(main))
        {
            Log.Error("main camera is null");
            return;
        }

        if (add is null) Log.Error("add Camera is null");
        add?.Render();

        var material = Run.State<State>().Material;
        var overlay = blurUI ? add : null;
        material.SetKeyword("_ALPHA_ONE_ON", overlay is null);
        if (overlay is null) Capture(main, still);
        else if (addIsBackground) Combine(overlay, main, still, material);
        else Combine(main, overlay, still, material);
        GaussianPasses.Run(
            still, still, material, CopyPass, new Resolution(still.Width, still.Height),
            1f / (1 << (int)DownSampleType), Iterations);
    }

    /// <summary>Disposes of the graph too.</summary>
    public void Dispose()
    {
        RenderTexture.ReleaseTemporary(_screenBlurTex);
        _screenBlurTex = null;
        _image.Dispose();
        Graph.Dispose();
        Run.State<State>().DestroyMaterial();
    }

    private static void Capture(Camera camera, RenderTexture picture)
    {
        var target = camera.TargetTexture;
        camera.TargetTexture = picture;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = target;
        }
    }

    private static void Combine(Camera under, Camera over, RenderTexture result, Material material)
    {
        RenderTexture lower = Borrow(), upper = Borrow();
        try
        {
            Capture(under, lower);
            Capture(over, upper);
            material.SetTexture(ADD_TEX, upper);
            Graphics.Blit(lower, result, material, CombinePass);
        }
        finally
        {
            material.SetTexture(ADD_TEX, null);
            RenderTexture.ReleaseTemporary(upper);
            RenderTexture.ReleaseTemporary(lower);
        }
    }

    private static RenderTexture Borrow() => RenderTexture.GetTemporary(
        Math.Max(Screen.Width / (int)DownSampleType, 1), Math.Max(Screen.Height / (int)DownSampleType, 1), DepthBits);

    // The new texture is transparent, which keeps the old still out of the picture of the UI.
    private RenderTexture RenewTexture()
    {
        // A disposed graph is refused here, before a texture is taken.
        Graph.SetNativeObject(_image);
        RenderTexture.ReleaseTemporary(_screenBlurTex);
        _screenBlurTex = Borrow();
        _image.Texture = new UiTexture(_screenBlurTex);
        _image.Size = Graph.Size;
        return _screenBlurTex;
    }

    private sealed class State
    {
        private Material? _blurMaterial;

        public Material Material => _blurMaterial ??= new Material(Shaders.Require("custom/ui/blur"));

        public void DestroyMaterial()
        {
            EngineObject.Destroy(_blurMaterial);
            _blurMaterial = null;
        }
    }
}
