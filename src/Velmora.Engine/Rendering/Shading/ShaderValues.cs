using System.Runtime.InteropServices;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>Numbers and textures by property id. Setting a property again allocates nothing.</summary>
internal sealed class ShaderValues
{
    private readonly Dictionary<int, float[]> numbers = [];
    private readonly Dictionary<int, Texture?> textures = [];

    public float[]? Numbers(int id) => numbers.GetValueOrDefault(id);

    /// <summary>Null when the texture is not set or has been destroyed.</summary>
    public Texture? Texture(int id) => textures.GetValueOrDefault(id) is { IsAlive: true } texture ? texture : null;

    public bool Has(int id) => numbers.ContainsKey(id) || textures.ContainsKey(id);

    /// <summary>Sets a value that is made of floats alone: a float, a vector, a colour or a matrix.</summary>
    public void Set<T>(int id, T value) where T : unmanaged => SetAll(id, new ReadOnlySpan<T>(in value));

    public void SetAll<T>(int id, ReadOnlySpan<T> values) where T : unmanaged
    {
        var floats = MemoryMarshal.Cast<T, float>(values);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(numbers, id, out _);
        if (slot?.Length != floats.Length) slot = new float[floats.Length];
        floats.CopyTo(slot);
    }

    public void SetTexture(int id, Texture? texture) => textures[id] = texture;

    public void CopyFrom(ShaderValues source)
    {
        foreach (var (id, value) in source.numbers) SetAll<float>(id, value);
        foreach (var (id, texture) in source.textures) textures[id] = texture;
    }

    /// <summary>The first four numbers; missing ones are 0.</summary>
    public static Vector4 AsVector(float[]? numbers)
    {
        var vector = Vector4.Zero;
        for (var i = 0; i < 4 && i < numbers?.Length; i++) vector[i] = numbers[i];
        return vector;
    }
}
