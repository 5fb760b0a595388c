namespace Velmora.Engine.Rendering.Shading;

/// <summary>The run's loaded shaders and the values that all of them see.</summary>
internal sealed class ShaderLibrary
{
    public List<Shader> Loaded { get; } = [];

    public ShaderValues Globals { get; } = new();
}
