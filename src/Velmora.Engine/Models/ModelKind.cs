/*
 * Loads a glTF file as a detached tree of objects. Load parses the file, checks its version and
 * required extensions, and then imports it in a fixed order: nodes, renderers, clips. Meshes,
 * materials, textures and clips are registered on the asset file along the way, and the root
 * object is returned.
 */
using Velmora.Engine.Content;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>A glTF 2.0 file is a template, with its meshes, materials, textures and clips as sub-assets.</summary>
internal sealed class ModelKind() : AssetKind(".glb", ".gltf")
{
    /// <summary>
    /// Only extensions that the file lists as required are held against this list; optional ones
    /// outside it are ignored.
    /// </summary>
    private static readonly string[] KnownExtensions =
        ["KHR_materials_unlit", "KHR_materials_emissive_strength", "KHR_mesh_quantization", "KHR_texture_transform"];

    public override EngineObject Load(AssetFile file)
    {
        try
        {
            return Import(file, Parse(file));
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            // A ContentException passes through unwrapped. Any other failure keeps just the first
            // line of its message and becomes the inner exception.
            throw new ContentException(
                $"{file.Address}: This is no usable glTF 2.0 file. {exception.Message.Split('\n')[0].Trim()}", exception);
        }
    }

    private static Gltf.ModelRoot Parse(AssetFile file)
    {
        // Buffers and images in separate files are fetched through the asset file. Their URIs are
        // percent-encoded, so "my%20skin.png" is looked up as "my skin.png".
        var context = Gltf.ReadContext.Create(uri => file.LoadBytes(Uri.UnescapeDataString(uri)));
        // The library's checks refuse many files that draw well, so the importer checks what it relies on.
        context.Validation = SharpGLTF.Validation.ValidationMode.Skip;
        var model = context.ReadSchema2(new MemoryStream(file.Bytes));
        if (model.Asset?.Version.Major != 2) throw new InvalidDataException("It is not of version 2.");
        return model.ExtensionsRequired.Except(KnownExtensions).FirstOrDefault() is { } unknown
            ? throw new InvalidDataException($"It needs the extension {unknown}.")
            : model;
    }

    private static GameObject Import(AssetFile file, Gltf.ModelRoot model)
    {
        // All nodes must exist before the first renderer is added, because a skin may name joints
        // anywhere in the tree.
        var nodes = new ModelNodes(model, file.Name);
        var meshes = new ModelMeshes(file, new ModelMaterials(file));
        foreach (var (source, node) in nodes.All) meshes.AddRenderer(source, node.GameObject, nodes);
        foreach (var animation in model.LogicalAnimations) file.AddSubAsset(ModelClips.Read(animation, nodes));
        return nodes.Root.GameObject;
    }
}
