using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Kinds;

/// <summary>A texture for a camera to draw into, which materials can name like any other.</summary>
internal sealed class RenderTextureKind() : AssetKind(".rendertexture")
{
    public override EngineObject Load(AssetFile file)
    {
        file.Json.AllowOnly("width", "height");
        return new RenderTexture(file.Json["width"].As<int>(), file.Json["height"].As<int>()) { Name = file.Name };
    }
}
