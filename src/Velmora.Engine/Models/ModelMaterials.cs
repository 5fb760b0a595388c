/*
 * Translates glTF materials to the lit shader on demand, as ModelMeshes asks for them. Get looks
 * in a cache first and Make fills it, so primitives that share a material share one object.
 * Textures are decoded the same way, when the first material that shows them is made. Both are
 * registered as sub-assets of the file.
 */
using Velmora.Engine.Content;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;
using static Velmora.Engine.Models.GltfConventions;
using Gltf = SharpGLTF.Schema2;

namespace Velmora.Engine.Models;

/// <summary>Makes a model's materials and textures, each once, on the engine's lit shader.</summary>
internal sealed class ModelMaterials(AssetFile file)
{
    private readonly Dictionary<Gltf.Material, Material> materials = [];
    private readonly Dictionary<Gltf.Texture, Texture> textures = [];

    /// <summary>The channel that gives the surface its colour.</summary>
    public static Gltf.MaterialChannel? ColorOf(Gltf.Material? source) =>
        source?.FindChannel("BaseColor") ?? source?.FindChannel("Diffuse");

    /// <summary>Null, which draws as plain white, for a primitive without a material.</summary>
    public Material? Get(Gltf.Material? source) =>
        source is null ? null : materials.GetValueOrDefault(source) ?? (materials[source] = Make(source));

    private Material Make(Gltf.Material source)
    {
        var material = file.AddSubAsset(new Material(Shader.Lit) { Name = NameOf(source) });
        // BaseColor is preferred and Diffuse is the substitute. With neither, the material keeps
        // its default colour and texture.
        if (ColorOf(source) is { } surface)
        {
            // glTF factors are linear, so they are encoded for the engine: 0.5 becomes about
            // 0.735. Alpha is passed on as it is.
            material.Color = Shown(surface.Color);
            material.MainTexture = Get(surface.Texture);
        }

        // Without its mask, a masked glow would wash out the whole surface.
        if (source.FindChannel("Emissive") is { Texture: null } glow)
            material.SetColor("_EmissionColor", Shown(glow.Color));
        material.SetKeyword("_UNLIT", source.Unlit);
        material.SetKeyword("_ALPHA_TEST", source.Alpha == Gltf.AlphaMode.MASK);
        material.SetKeyword("_ALPHA_BLEND", source.Alpha == Gltf.AlphaMode.BLEND);
        material.SetFloat("_Cutoff", source.AlphaCutoff);
        // The keyword alone selects the shader's branch; the blend mode is a separate setting and
        // is touched for blended materials only.
        if (source.Alpha == Gltf.AlphaMode.BLEND) material.Blend = BlendMode.Alpha;
        return material;
    }

    private Texture? Get(Gltf.Texture? source)
    {
        // A fallback image is taken before the primary one. A texture with no image at all counts
        // as none.
        if ((source?.FallbackImage ?? source?.PrimaryImage) is not { } image) return null;
        // The key is the texture and not its image, so two textures on one image are decoded
        // separately and can differ in wrapping and filtering.
        if (textures.TryGetValue(source!, out var known)) return known;
        var texture = file.AddSubAsset(Texture2D.Decode(image.Content.Content.ToArray()));
        texture.Name = NameOf(image);
        var sampler = source!.Sampler;
        // A missing sampler also lands here, as glTF's default is to repeat.
        if (sampler?.WrapS != Gltf.TextureWrapMode.CLAMP_TO_EDGE) texture.WrapMode = WrapMode.Repeat;
        if (sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST) texture.FilterMode = FilterMode.Point;
        return textures[source] = texture;
    }
}
