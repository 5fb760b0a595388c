/*
 * Builds materials from JSON, both for .mat files and for the entries that ShaderVariantsKind
 * reads. Read finds the shader first, since keywords and properties are checked against it, and
 * Set picks a property's type from what the material already holds.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Kinds;

internal sealed class MaterialKind() : AssetKind(".mat")
{
    public override EngineObject Load(AssetFile file)
    {
        // The keys are checked here and not in Read, because variant entries allow a different
        // set.
        file.Json.AllowOnly("shader", "keywords", "blend", "queue", "properties");
        var material = Read(file.Json);
        material.Name = file.Name;
        return material;
    }

    /// <summary>Reads a shader with a choice of its keywords and values for its properties.</summary>
    public static Material Read(ContentNode node)
    {
        var name = node["shader"];
        // A built-in shader wins over an asset of the same name.
        var shader = Shader.BuiltIn(name.Text) ?? name.As<Shader>();
        var material = new Material(shader) { Blend = node.Find("blend")?.As<BlendMode>() };
        if (node.Find("queue") is { } queue) material.RenderQueue = queue.As<int>();
        foreach (var keyword in node.Find("keywords")?.Items ?? [])
        {
            if (!shader.Source.Keywords.Contains(keyword.Text))
                throw keyword.Error($"The shader \"{shader.Name}\" has no keyword \"{keyword.Text}\".");
            material.EnableKeyword(keyword.Text);
        }

        foreach (var (property, value) in node.Find("properties")?.Members ?? []) Set(material, property, value);
        return material;
    }

    private static void Set(Material material, string property, ContentNode value)
    {
        if (!material.HasProperty(property))
            throw value.Error($"The shader \"{material.Shader.Name}\" has no property \"{property}\".");
        // The shader's property decides how the value is read, not the JSON: no numbers means a
        // texture, one a float, more a colour.
        switch (material.NumbersOf(Shader.PropertyToId(property))?.Length)
        {
            case null: material.SetTexture(property, value.As<Texture>()); break;
            case 1: material.SetFloat(property, value.As<float>()); break;
            default: material.SetColor(property, value.As<Color>()); break;
        }
    }
}
