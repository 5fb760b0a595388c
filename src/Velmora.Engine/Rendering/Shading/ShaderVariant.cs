using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Pipeline;

namespace Velmora.Engine.Rendering.Shading;

/// <summary>One pass of a shader, compiled with one choice of keywords.</summary>
internal sealed class ShaderVariant
{
    /// <summary>The engine's bits of a variant's mask. The shader's keywords follow, and then its textures.</summary>
    public const uint Skinned = 1, PointLights = 2;
    public const int FirstKeywordBit = 2;

    private static readonly string Prelude = BuiltIns.ReadText("prelude.glsl");

    private GpuSlot<IGpuProgram> gpu;

    public ShaderVariant(IGraphicsDevice device, ShaderSource source, int pass, uint mask)
    {
        string[] switches =
            ["SKINNED", "POINT_LIGHTS", .. source.Keywords, .. source.Textures.Select(each => $"{each.Name}_SET")];
        var defines = string.Concat(switches.Where((_, bit) => (mask >> bit & 1) != 0).Select(on => $"#define {on}\n"));
        try
        {
            var program = device.CreateProgram(
                $"#define VERTEX\n{defines}{Prelude}{source.VertexCode(pass)}",
                $"#define FRAGMENT\n{defines}{Prelude}{source.FragmentCode(pass)}");
            gpu.Hold(program);
            NumberIds = [.. program.Numbers.Select(Shader.PropertyToId)];
            TextureIds = [.. program.Textures.Select(Shader.PropertyToId)];
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Pass {pass} of the shader \"{source.Name}\" does not compile: {exception.Message}");
        }
    }

    /// <summary>Null when the code does not compile.</summary>
    public IGpuProgram? Program => gpu.Value;

    public int[] NumberIds { get; } = [];

    public int[] TextureIds { get; } = [];

    public void Free() => gpu.Free();
}
