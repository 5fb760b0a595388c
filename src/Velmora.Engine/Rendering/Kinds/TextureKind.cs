/*
 * Decodes .png and .jpg files into textures and sets them to repeat, whatever wrap mode decoding
 * gave them.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Kinds;

internal sealed class TextureKind() : AssetKind(".png", ".jpg")
{
    public override bool LoadsAlone => true;

    public override EngineObject Load(AssetFile file)
    {
        var texture = Texture2D.Decode(file.Bytes);
        texture.WrapMode = WrapMode.Repeat;
        return texture;
    }
}
