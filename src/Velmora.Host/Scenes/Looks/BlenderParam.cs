/*
 * On creation the component claims one material slot of its renderer, fills its fields from that
 * material unless isRed is already set, and writes them back along with the mesh height and a
 * random number. Changing the shader later repeats the write. The material is shared, so a write
 * shows on whatever else uses it.
 */
using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Writes its values into one shared material of a renderer that uses the "custom/blender" shaders.</summary>
public sealed class BlenderParam : Behaviour
{
    public float _meshSize = 1, _objectRandom;

    /// <summary>Whether <see cref="_objectRandom"/> has been drawn.</summary>
    public bool _israndom;

    public Texture2D? baseTexture;
    public Color baseColor, randomColor, specularColor;
    public float gradientEdge, gradientBottom, transparent = 1, random, emission;
    public int materialIndex;

    /// <summary>Until this is set, the values above are first read from the material.</summary>
    public bool isRed;

    public RenderType renderType;

    private Material?[] slots = [];

    public enum RenderType
    {
        Opaque,
        Transparent,
    }

    /// <summary>
    /// Null until OnCreate has fetched the materials, which makes an earlier changeShader do
    /// nothing.
    /// </summary>
    private Material? Slot => slots.Length == 0 ? null : slots[materialIndex];

    /// <summary>Gives the material the shader that <see cref="renderType"/> calls for.</summary>
    public void changeShader()
    {
        var name = renderType == RenderType.Opaque ? "custom/blender/opaque" : "custom/blender/transparent";
        if (Slot is not { } material || material.Shader.Name == name) return;
        material.Shader = Shader.Find(name) ?? throw new InvalidOperationException($"No shader \"{name}\" is loaded.");
        // Applies the fields again under the new shader.
        Write(material);
    }

    protected override void OnCreate()
    {
        slots = GetComponent<Renderer>()?.SharedMaterials ?? [];
        if (GetComponent<MeshFilter>()?.SharedMesh is { } mesh) _meshSize = mesh.Bounds.Size.Y;
        // Drawn once, from 0 up to but not including 1; a value already marked as drawn is kept.
        if (!_israndom) (_israndom, _objectRandom) = (true, Random.Shared.NextSingle());
        // At least 1, because ChooseSlot divides by the length.
        ChooseSlot(Math.Max(1, slots.Length));
        if (Slot is not { } material) return;
        if (!isRed) Read(material);
        Write(material);
    }

    /// <summary>
    /// Takes the lowest index that no other BlenderParam on this object holds; its own index
    /// matters only when none is free. With 3 slots and 0 and 2 held, it takes 1; with all held and
    /// materialIndex 4, it takes 4 % 3 = 1.
    /// </summary>
    private void ChooseSlot(int materialLength)
    {
        var held = GameObject.GetComponents<BlenderParam>().Except([this]).Select(other => other.materialIndex);
        materialIndex = Enumerable.Range(0, materialLength).Except(held)
            .FirstOrDefault(Math.Max(0, materialIndex) % materialLength);
    }

    private void Read(Material material)
    {
        isRed = true;
        // Another kind of texture becomes null here, and Write then turns texturing off.
        baseTexture = material.GetTexture("_BaseTexture") as Texture2D;
        baseColor = material.GetColor("_BaseColor");
        randomColor = material.GetColor("_RandomColor");
        specularColor = material.GetColor("_SpecularColor");
        gradientEdge = material.GetFloat("_GradientEdge");
        gradientBottom = material.GetFloat("_GradientBottom");
        transparent = material.GetFloat("_Transparent");
        random = material.GetFloat("_Random");
        emission = material.GetFloat("_Emission");
    }

    private void Write(Material material)
    {
        material.SetFloat("_MeshSize", _meshSize);
        material.SetFloat("_ObjectRandom", _objectRandom);
        // Without a texture only the keyword changes; the material keeps its old _BaseTexture.
        material.SetKeyword("_USE_TEXTURE_ON", Exists(baseTexture));
        if (Exists(baseTexture)) material.SetTexture("_BaseTexture", baseTexture);
        material.SetColor("_BaseColor", baseColor);
        material.SetColor("_RandomColor", randomColor);
        material.SetColor("_SpecularColor", specularColor);
        material.SetFloat("_GradientEdge", gradientEdge);
        material.SetFloat("_GradientBottom", gradientBottom);
        material.SetFloat("_Transparent", transparent);
        material.SetFloat("_Random", random);
        material.SetFloat("_Emission", emission);
    }
}
