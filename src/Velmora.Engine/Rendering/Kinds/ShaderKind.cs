/*
 * Makes a shader asset from the text of a .shader file.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Kinds;

internal sealed class ShaderKind() : AssetKind(".shader")
{
    public override EngineObject Load(AssetFile file) => Shader.Create(file.Text);
}
