using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>A shader with values for its properties and a choice of its keywords.</summary>
public sealed partial class Material : EngineObject
{
    public const int OpaqueQueue = 2000;

    /// <summary>From this queue on, things are drawn from back to front.</summary>
    public const int TransparentQueue = 3000;

    private readonly ShaderValues values = new();
    private readonly HashSet<string> keywords = [];
    private int? queue;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>Makes a copy that changes on its own.</summary>
    public Material(Material source) : this(source.Shader)
    {
        Name = source.Name;
        Blend = source.Blend;
        queue = source.queue;
        values.CopyFrom(source.values);
        keywords.UnionWith(source.keywords);
    }

    /// <summary>Values and keywords stay when it changes.</summary>
    public Shader Shader { get; set; }

    /// <summary>Takes the place of the blending of every pass; null leaves it to the shader.</summary>
    public BlendMode? Blend { get; set; }

    /// <summary>Lower queues are drawn first. Unless set here or by the shader, it follows the blending.</summary>
    public int RenderQueue
    {
        get => queue ?? Shader.Source.Queue
            ?? (StateOf(0).Blend == BlendMode.Opaque && Opacity >= 1 ? OpaqueQueue : TransparentQueue);
        set => queue = value;
    }

    /// <summary>The shader to draw with: a glaring stand-in when the material's own has been unloaded.</summary>
    internal Shader LivingShader => Shader.IsAlive ? Shader : Run.State<BuiltIns>().Broken;

    /// <summary>The product of the shader's fade properties.</summary>
    internal float Opacity
    {
        get
        {
            var opacity = 1f;
            foreach (var id in Shader.Source.Fades) opacity *= GetFloat(id);
            return opacity;
        }
    }

    public void EnableKeyword(string keyword) => Living.keywords.Add(keyword);

    public void DisableKeyword(string keyword) => Living.keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => Living.keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled) EnableKeyword(keyword);
        else DisableKeyword(keyword);
    }

    internal RenderState StateOf(int pass)
    {
        var state = LivingShader.Source.Passes[pass].State;
        return state with { Blend = Blend ?? state.Blend };
    }

    /// <summary>The bits of the shader's variant that the material decides.</summary>
    internal uint VariantMask(Texture? mainTexture)
    {
        var source = LivingShader.Source;
        uint mask = 0, bit = 1 << ShaderVariant.FirstKeywordBit;
        foreach (var keyword in source.Keywords)
        {
            if (keywords.Contains(keyword)) mask |= bit;
            bit <<= 1;
        }

        foreach (var (_, id) in source.Textures)
        {
            if (TextureOf(id, mainTexture) is not null) mask |= bit;
            bit <<= 1;
        }

        return mask;
    }
}
