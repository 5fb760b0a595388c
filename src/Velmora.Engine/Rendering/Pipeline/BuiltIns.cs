/*
 * Keeps one shared copy of each built-in shader, material, texture and primitive mesh. Getters
 * pass the stored asset through Living and build a new one when it yields null; materials fetch
 * their shader on the way. Shader text comes from resources embedded in the assembly.
 */
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The assets that the engine brings along. Each is made on first use, and again if it is destroyed.</summary>
internal sealed class BuiltIns
{
    /// <summary>
    /// Filled shape by shape as Primitive is asked for them; a destroyed mesh is replaced under the
    /// same key.
    /// </summary>
    private readonly Dictionary<PrimitiveType, Mesh> meshes = [];

    public Shader Lit => Living(field) ?? (field = ReadShader("lit"));

    public Shader Unlit => Living(field) ?? (field = ReadShader("unlit"));

    public Shader Broken => Living(field) ?? (field = ReadShader("broken"));

    public Material LitMaterial => Living(field) ?? (field = new Material(Lit));

    public Material UnlitMaterial => Living(field) ?? (field = new Material(Unlit));

    public Material FlatMaterial => Living(field) ?? (field = new Material(ReadShader("flat")));

    public Material HighlightMaterial => Living(field) ?? (field = new Material(ReadShader("highlight")));

    /// <summary>Draws a mesh into a mask.</summary>
    public Material MarkedMaterial => Living(field) ?? (field = new Material(ReadShader("silhouette")));

    /// <summary>Takes a mesh out of a mask.</summary>
    public Material CoveringMaterial => Living(field) ?? (field = new Material(MarkedMaterial) { Color = Color.Clear });

    public Texture2D White
    {
        get
        {
            if (EngineObject.Exists(field)) return field;
            field = new Texture2D(1, 1) { Name = "White" };
            field.SetPixel(0, 0, Color.White);
            return field;
        }
    }

    /// <summary>
    /// The name must match an embedded resource exactly. An unknown one gives a null stream, and
    /// the StreamReader throws.
    /// </summary>
    public static string ReadText(string name)
    {
        using var reader = new StreamReader(typeof(BuiltIns).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    public Mesh Primitive(PrimitiveType type) =>
        Living(meshes.GetValueOrDefault(type)) ?? (meshes[type] = PrimitiveMeshes.Build(type));

    /// <summary>
    /// A destroyed asset is still a non-null reference, so ?? alone would go on handing it out.
    /// This turns it into null first.
    /// </summary>
    private static T? Living<T>(T? asset) where T : EngineObject => EngineObject.Exists(asset) ? asset : null;

    private static Shader ReadShader(string name) => Shader.Create(ReadText($"{name}.shader"));
}
