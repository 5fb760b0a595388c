using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Device;

/// <summary>
/// What the engine asks of the platform's graphics. A null target is the screen, and pixels count from the lower
/// left corner.
/// </summary>
public interface IGraphicsDevice
{
    IGpuTexture CreateTexture(Resolution size);

    /// <summary>Makes a texture that can be drawn into.</summary>
    IGpuTexture CreateTarget(Resolution size, TargetFormat format);

    IGpuMesh CreateMesh();

    /// <exception cref="InvalidDataException">The code does not compile; the message is the compiler's.</exception>
    IGpuProgram CreateProgram(string vertexCode, string fragmentCode);

    /// <summary>Directs the following clears and draws. They touch nothing outside the scissor.</summary>
    void SetTarget(IGpuTexture? target, PixelRect viewport, PixelRect scissor);

    void Clear(Color? color, bool depth);

    /// <summary>Sets the skinning matrices, each as the three columns that give x, y and z.</summary>
    void SetBones(ReadOnlySpan<Vector4> columns);

    void Draw(IGpuProgram program, RenderState state, IGpuMesh mesh, MeshTopology topology, SubMesh range);

    void Copy(IGpuTexture? source, PixelRect from, IGpuTexture? destination, PixelRect to);

    Picture Read(IGpuTexture? source);

    /// <summary>Shows the finished screen, scaled to the display.</summary>
    void Present();
}
