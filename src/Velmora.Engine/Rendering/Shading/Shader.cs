using System.Collections.Concurrent;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>GLSL with named properties, keywords and numbered passes. A variant is compiled when first drawn.</summary>
public sealed class Shader : EngineObject
{
    // Ids hold for the whole process, so that a class can keep them in static fields.
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int lastId;

    private readonly Dictionary<(int Pass, uint Mask), ShaderVariant> variants = [];

    private Shader(ShaderSource source)
    {
        Source = source;
        Name = source.Name;
    }

    /// <summary>"engine/lit": vertex colour, "_MainColor" and "_MainTex", with lights and fog.</summary>
    public static Shader Lit => Run.State<BuiltIns>().Lit;

    /// <summary>"engine/unlit": vertex colour, "_MainColor" and "_MainTex", blended and two-sided.</summary>
    public static Shader Unlit => Run.State<BuiltIns>().Unlit;

    public int PassCount => Source.Passes.Count;

    internal ShaderSource Source { get; }

    private static ShaderLibrary Library => Run.State<ShaderLibrary>();

    /// <summary>Makes a shader from the text of a shader file; <see cref="Find"/> knows it from then on.</summary>
    /// <exception cref="InvalidDataException">A directive is wrong or missing.</exception>
    public static Shader Create(string text)
    {
        var shader = new Shader(new ShaderSource(text));
        Library.Loaded.Add(shader);
        return shader;
    }

    /// <summary>The built-in or loaded shader of that name.</summary>
    public static Shader? Find(string name) => BuiltIn(name) ?? Library.Loaded.FindLast(shader => shader.Name == name);

    public static int PropertyToId(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref lastId));

    /// <summary>Sets a value for every shader that reads it without declaring it as a property.</summary>
    public static void SetGlobalFloat(string name, float value) => Library.Globals.Set(PropertyToId(name), value);

    public static void SetGlobalVector(string name, Vector4 value) => Library.Globals.Set(PropertyToId(name), value);

    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value.ToVector());

    public static void SetGlobalTexture(string name, Texture? texture) =>
        Library.Globals.SetTexture(PropertyToId(name), texture);

    public static float GetGlobalFloat(string name) => GetGlobalVector(name).X;

    public static Vector4 GetGlobalVector(string name) =>
        ShaderValues.AsVector(Library.Globals.Numbers(PropertyToId(name)));

    internal static Shader? BuiltIn(string name) => name switch
    {
        "engine/lit" => Lit,
        "engine/unlit" => Unlit,
        _ => null,
    };

    internal ShaderVariant Variant(IGraphicsDevice device, int pass, uint mask)
    {
        if (!variants.TryGetValue((pass, mask), out var variant))
            variants[(pass, mask)] = variant = new ShaderVariant(device, Source, pass, mask);
        return variant;
    }

    protected override void Release()
    {
        foreach (var variant in variants.Values) variant.Free();
        Library.Loaded.Remove(this);
    }
}
