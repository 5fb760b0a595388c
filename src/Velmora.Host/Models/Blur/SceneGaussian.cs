using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Host.Models.Blur;

/// <summary>Blurs every picture of the camera beside it.</summary>
public sealed class SceneGaussian : Behaviour, IPostEffect
{
    private const int CopyPass = 0, MostHalvings = 13;

    /// <summary>Without one the picture stays as it is.</summary>
    public Shader? CurShader;

    /// <summary>How often the picture's sides are halved before it is blurred.</summary>
    public int DownSampleNum = 2;

    public float BlurSpreadSize = 3;
    public int BlurIterations = 3;

    private Material? CurMaterial;

    void IPostEffect.OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!Exists(CurShader))
        {
            Graphics.Blit(source, destination);
            return;
        }

        (CurMaterial ??= new Material(CurShader)).Shader = CurShader;
        var halvings = Math.Clamp(DownSampleNum, 0, MostHalvings);
        var workSize = new Resolution(Math.Max(source.Width >> halvings, 1), Math.Max(source.Height >> halvings, 1));
        GaussianPasses.Run(
            source, destination, CurMaterial, CopyPass, workSize, BlurSpreadSize / (1 << halvings), BlurIterations);
    }

    protected override void OnDisable()
    {
        DestroyImmediate(CurMaterial);
        CurMaterial = null;
    }
}
