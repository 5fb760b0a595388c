using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering;

/// <summary>A behaviour on a camera's object that, while enabled, reworks each of the camera's pictures.</summary>
public interface IPostEffect
{
    /// <summary>Draws the reworked source into the destination, which is null for the screen.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
