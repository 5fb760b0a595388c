/*
 * Turns each item under "variants" into an entry of a collection, pairing a material from
 * MaterialKind.Read with two flags.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Engine.Rendering.Kinds;

internal sealed class ShaderVariantsKind() : AssetKind(".shadervariants")
{
    public override EngineObject Load(AssetFile file) =>
        new ShaderVariantCollection([.. file.Json["variants"].Items.Select(Read)]);

    private static ShaderVariantCollection.Entry Read(ContentNode node)
    {
        node.AllowOnly("shader", "keywords", "blend", "properties", "skinned", "pointLights");
        return new(MaterialKind.Read(node), Flag("skinned"), Flag("pointLights"));

        // A flag that is left out counts as false.
        bool Flag(string key) => node.Find(key)?.As<bool>() ?? false;
    }
}
