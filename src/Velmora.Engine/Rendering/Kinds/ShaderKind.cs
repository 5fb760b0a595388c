using Velmora.Engine.Content;

namespace Velmora.Engine.Rendering.Kinds;

internal sealed class ShaderKind() : AssetKind(".shader")
{
    public override EngineObject Load(AssetFile file) => Shader.Create(file.Text);
}
