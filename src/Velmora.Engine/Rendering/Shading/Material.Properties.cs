/*
 * Gives typed access to the material's values by id or by name, a name being turned into an id
 * first. Public reads and writes pass through Living and throw once the material is destroyed,
 * whereas NumbersOf and TextureOf do not check. Numbers that are not set come from the shader's
 * defaults; textures have no such fallback.
 */
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Shading;

public sealed partial class Material
{
    private static readonly int MainTextureId = Shader.PropertyToId("_MainTex");

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    /// <summary>The property "_MainColor".</summary>
    public Color Color
    {
        get => GetColor("_MainColor");
        set => SetColor("_MainColor", value);
    }

    private Material Living
    {
        get
        {
            ThrowIfDestroyed();
            return this;
        }
    }

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(int id) => Living.Shader.Source.Defaults.Has(id);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToId(name));

    /// <summary>
    /// A property neither set nor declared reads as 0, since AsVector fills in missing numbers.
    /// </summary>
    public float GetFloat(int id) => GetVector(id).X;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));

    public void SetFloat(int id, float value) => Living.values.Set(id, value);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);

    /// <summary>
    /// Kept as a float, so whole numbers are exact only up to 16777216; 16777217 is stored as
    /// 16777216.
    /// </summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Vector4 GetVector(int id) => ShaderValues.AsVector(Living.NumbersOf(id));

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));

    public void SetVector(int id, Vector4 value) => Living.values.Set(id, value);

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);

    public Color GetColor(int id) => Color.FromVector(GetVector(id));

    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));

    public void SetColor(int id, Color value) => SetVector(id, value.ToVector());

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public Texture? GetTexture(int id) => Living.values.Texture(id);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));

    public void SetTexture(int id, Texture? texture) => Living.values.SetTexture(id, texture);

    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyToId(name), texture);

    /// <summary>
    /// The material's numbers replace the default as a whole: over a default of 1 1 1 1, SetFloat
    /// with 0.5 reads back as (0.5, 0, 0, 0). The array is the stored one, so writing into it would
    /// change the material, or the defaults that the shader's materials share.
    /// </summary>
    internal float[]? NumbersOf(int id) => values.Numbers(id) ?? Shader.Source.Defaults.Numbers(id);

    /// <param name="mainTexture">Stands in for "_MainTex" during one draw.</param>
    internal Texture? TextureOf(int id, Texture? mainTexture) =>
        id == MainTextureId && Exists(mainTexture) ? mainTexture : values.Texture(id);
}
