namespace Velmora.Engine.Rendering.Device;

/// <summary>A compiled pair of shader stages. Setting a value that it already has costs next to nothing.</summary>
public interface IGpuProgram : IDisposable
{
    /// <summary>The names of the numeric uniforms that the code reads, in slot order.</summary>
    IReadOnlyList<string> Numbers { get; }

    /// <summary>The names of the textures that the code reads, in slot order.</summary>
    IReadOnlyList<string> Textures { get; }

    /// <summary>Numbers beyond the uniform's size are dropped, and missing ones are 0.</summary>
    void SetNumbers(int slot, ReadOnlySpan<float> numbers);

    void SetTexture(int slot, IGpuTexture texture, Sampling sampling);
}
