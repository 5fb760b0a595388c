/*
 * Takes a shader's text apart in the constructor, then puts together the GLSL of each pass on
 * request. A line is either a directive, which TryDirective carries out, or code, which is added
 * to the open section. #pass, #vertex and #fragment move that section, so the order of lines
 * decides where code lands: in the shared parts before the first #pass, in the newest pass after
 * it. Checks that concern the whole file wait until the last line is read.
 */
using System.Globalization;
using System.Text;
using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>A shader file taken apart: GLSL between directives that name its properties, keywords and passes.</summary>
internal sealed class ShaderSource
{
    /// <summary>A variant is a mask with a bit for each keyword and texture, and two bits of the engine's.</summary>
    private const int MostSwitches = 30;

    /// <summary>
    /// Stands ahead of all code in both stages, so a #property may come below the code that uses
    /// it.
    /// </summary>
    private readonly StringBuilder declarations = new();
    private readonly ShaderPass shared = new(default);
    private StringBuilder section;

    /// <exception cref="InvalidDataException">A directive is wrong; the message gives its line.</exception>
    public ShaderSource(string text)
    {
        section = shared.Common;
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                var words = lines[i].Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                // The line mark keeps the compiler's messages pointing into the file.
                if (TryDirective(words)) section.Append(CultureInfo.InvariantCulture, $"#line {i + 2}\n");
                else section.Append(lines[i]).Append('\n');
            }
            catch (FormatException exception)
            {
                throw new InvalidDataException($"line {i + 1}: {exception.Message}");
            }
        }

        if (Name == "") throw new InvalidDataException("A shader needs a name, as in: #shader custom/toon");
        if (Passes.Count == 0) throw new InvalidDataException("A shader needs a #pass.");
        if (Passes.Exists(pass => pass.Vertex.Length + shared.Vertex.Length == 0))
            throw new InvalidDataException("Every pass needs a #vertex stage.");
        if (Passes.Exists(pass => pass.Fragment.Length + shared.Fragment.Length == 0))
            throw new InvalidDataException("Every pass needs a #fragment stage.");
        // With the engine's two bits, 30 switches fill the 32 bits of the mask.
        if (Keywords.Count + Textures.Count > MostSwitches)
            throw new InvalidDataException($"A shader has at most {MostSwitches} keywords and textures together.");
    }

    public string Name { get; private set; } = "";

    public int? Queue { get; private set; }

    public ShaderValues Defaults { get; } = new();

    /// <summary>
    /// Order matters: ShaderVariant and Material.VariantMask both count bits through the keywords
    /// and then the textures. With two keywords and one texture these are bits 2, 3 and 4.
    /// </summary>
    public List<string> Keywords { get; } = [];

    public List<(string Name, int Id)> Textures { get; } = [];

    /// <summary>The float properties whose product is the opacity of a pass that is otherwise opaque.</summary>
    public List<int> Fades { get; } = [];

    public List<ShaderPass> Passes { get; } = [];

    private ShaderPass OpenPass => Passes.Count > 0 ? Passes[^1] : shared;

    public string VertexCode(int pass) => Code(pass, Passes[pass].Vertex, shared.Vertex);

    public string FragmentCode(int pass) => Code(pass, Passes[pass].Fragment, shared.Fragment);

    /// <summary>
    /// A stage counts as the pass's own as soon as its directive occurs, because the line mark is
    /// already text in it. It then replaces the shared stage instead of being added to it, while
    /// the common code of both is kept.
    /// </summary>
    private string Code(int pass, StringBuilder own, StringBuilder inherited) =>
        $"{declarations}{shared.Common}{Passes[pass].Common}{(own.Length > 0 ? own : inherited)}";

    private bool TryDirective(string[] words)
    {
        switch (words)
        {
            case ["#shader", _, ..]: Name = string.Join(' ', words[1..]).Trim('"'); break;
            case ["#queue", var queue]: Queue = (int)Number(queue); break;
            case ["#keywords", .. var names]: Keywords.AddRange(names); break;
            case ["#fade", .. var names]: Fades.AddRange(names.Select(Shader.PropertyToId)); break;
            case ["#property", var name, var kind, .. var numbers]: AddProperty(name, kind, numbers); break;
            case ["#pass", .. var options]: AddPass(options); break;
            case ["#vertex"]: section = OpenPass.Vertex; break;
            case ["#fragment"]: section = OpenPass.Fragment; break;
            // Reached only when the well-formed cases above did not match. Other lines that start
            // with #, such as #define, fall through to false and stay code.
            case ["#shader" or "#queue" or "#property" or "#vertex" or "#fragment", ..]:
                throw new FormatException($"{words[0]} has the wrong number of arguments.");
            default: return false;
        }

        return true;
    }

    private void AddProperty(string name, string kind, string[] numbers)
    {
        var (type, count) = kind switch
        {
            "float" => ("float", 1),
            "color" or "vector" => ("vec4", 4),
            "texture" => ("sampler2D", 0),
            _ => throw new FormatException($"A property is a float, color, vector or texture, not \"{kind}\"."),
        };
        if (numbers.Length != count) throw new FormatException($"The default of a {kind} is {count} numbers.");
        declarations.Append($"uniform {type} {name};\n");
        var id = Shader.PropertyToId(name);
        if (count > 0)
        {
            Defaults.SetAll<float>(id, Array.ConvertAll(numbers, Number));
            return;
        }

        // The empty entry makes HasProperty true for a texture that has no value yet.
        Defaults.SetTexture(id, null);
        Textures.Add((name, id));
    }

    private void AddPass(string[] options)
    {
        // What a bare #pass gets; each option overrides one part, and of two options for the same
        // part the later wins.
        var state = new RenderState(BlendMode.Opaque, DepthMode.Write, CullMode.Back);
        foreach (var option in options)
        {
            state = option.Split('=') switch
            {
                ["blend", var mode] => state with { Blend = Choice<BlendMode>(mode) },
                ["depth", var mode] => state with { Depth = Choice<DepthMode>(mode) },
                ["cull", var mode] => state with { Cull = Choice<CullMode>(mode) },
                _ => throw new FormatException($"A pass takes blend=, depth= and cull=, not \"{option}\"."),
            };
        }

        // The pass must be added first, since OpenPass is the last in the list; otherwise its code
        // would go to the one before.
        Passes.Add(new ShaderPass(state));
        section = OpenPass.Common;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the machine's language.
    /// </summary>
    private static float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException($"\"{word}\" is not a number.");

    /// <summary>
    /// TryParse also takes digits, even for values the enum lacks, so IsDefined is needed: "1"
    /// gives BlendMode.Alpha, while "99" is refused.
    /// </summary>
    private static T Choice<T>(string word) where T : struct, Enum =>
        Enum.TryParse<T>(word, ignoreCase: true, out var choice) && Enum.IsDefined(choice)
            ? choice
            : throw new FormatException(
                $"\"{word}\" is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}.");
}
