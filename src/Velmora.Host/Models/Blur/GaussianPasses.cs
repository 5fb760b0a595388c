using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Host.Models.Blur;

/// <summary>Drives a blur shader whose three consecutive passes copy, blur one way and blur the other way.</summary>
internal static class GaussianPasses
{
    private static readonly int SpreadId = Shader.PropertyToId("_DownSampleValue");

    /// <param name="destination">Null for the screen. It may be the source.</param>
    /// <param name="workSize">The size at which the picture is blurred.</param>
    /// <param name="spread">Of the first iteration; each further one reaches a texel farther.</param>
    public static void Run(
        Texture source, RenderTexture? destination, Material material, int copyPass, Resolution workSize,
        float spread, int iterations)
    {
        var picture = RenderTexture.GetTemporary(workSize.Width, workSize.Height);
        var between = RenderTexture.GetTemporary(workSize.Width, workSize.Height);
        try
        {
            material.SetFloat(SpreadId, spread);
            Graphics.Blit(source, picture, material, copyPass);
            for (var i = 0; i < iterations; i++)
            {
                material.SetFloat(SpreadId, spread + i);
                Graphics.Blit(picture, between, material, copyPass + 1);
                Graphics.Blit(between, picture, material, copyPass + 2);
            }

            Graphics.Blit(picture, destination);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(between);
            RenderTexture.ReleaseTemporary(picture);
        }
    }
}
