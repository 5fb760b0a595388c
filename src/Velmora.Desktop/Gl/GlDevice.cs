/*
 * Carries out the engine's drawing calls on GL. Textures, meshes and programs made here share one
 * GlState, through which draws and target changes pass so that its record matches the context. A
 * null target means the screen, and Resolve decides whether that is the window's framebuffer or a
 * texture of the screen's size. Present stretches such a texture onto the window, if there is one,
 * and swaps. Present and Copy leave their destination as the target, so SetTarget has to come
 * before the next draw.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Meshes;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Desktop.Gl;

/// <summary>The graphics device on GL 3.3. What is left on it at the end goes with its context.</summary>
public sealed unsafe class GlDevice : IGraphicsDevice
{
    /// <summary>
    /// Three columns of four floats for each bone, which makes 48 bytes a bone.
    /// </summary>
    private const int BoneBlockSize = Skin.MostBones * 3 * 4 * sizeof(float);

    private readonly IGlSurface surface;
    private readonly bool keepsPicture;
    private readonly GL gl;
    private readonly GlState state;
    /// <summary>
    /// Null until Resolve first needs a texture, and again whenever the window's own framebuffer
    /// serves.
    /// </summary>
    private GlTexture? screen;

    /// <param name="keepsPicture">Lets the screen be read after it was shown, at the price of a copy a frame.</param>
    public GlDevice(IGlSurface surface, bool keepsPicture)
    {
        this.surface = surface;
        this.keepsPicture = keepsPicture;
        gl = GL.GetApi(surface.FindFunction);
        state = new GlState(gl);
        // Binding to point 0 also binds the buffer to the general uniform target, which is where
        // SetBones writes without binding anything itself.
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, gl.GenBuffer());
    }

    private static Resolution ScreenSize => new(Screen.Width, Screen.Height);

    public IGpuTexture CreateTexture(Resolution size) => new GlTexture(state, size);

    public IGpuTexture CreateTarget(Resolution size, TargetFormat format) => GlTexture.Target(state, size, format);

    public IGpuMesh CreateMesh() => new GlMesh(state);

    public IGpuProgram CreateProgram(string vertexCode, string fragmentCode) =>
        new GlProgram(state, vertexCode, fragmentCode);

    public void SetTarget(IGpuTexture? target, PixelRect viewport, PixelRect scissor) =>
        state.SetTarget(Resolve(target), viewport, scissor);

    public void Clear(Color? color, bool depth) => state.Clear(color, depth);

    /// <summary>
    /// Takes at most three columns for each of Skin.MostBones bones, as the storage holds no more.
    /// Bones beyond the given columns have undefined values.
    /// </summary>
    public void SetBones(ReadOnlySpan<Vector4> columns)
    {
        // Fresh storage, so that the driver need not wait for the draws that read the old one.
        gl.BufferData(BufferTargetARB.UniformBuffer, BoneBlockSize, null, BufferUsageARB.StreamDraw);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, columns);
    }

    public void Draw(IGpuProgram program, RenderState drawState, IGpuMesh mesh, MeshTopology topology, SubMesh range)
    {
        state.Use((GlProgram)program);
        state.Use((GlMesh)mesh);
        state.Apply(drawState);
        // The last argument is an offset in bytes into the mesh's index buffer: a FirstIndex of 6
        // gives 24.
        gl.DrawElements(
            topology == MeshTopology.Lines ? GLEnum.Lines : GLEnum.Triangles,
            (uint)range.IndexCount, GLEnum.UnsignedInt, (void*)((nint)range.FirstIndex * sizeof(int)));
    }

    public void Copy(IGpuTexture? source, PixelRect from, IGpuTexture? destination, PixelRect to) =>
        Transfer(Resolve(source), from, Resolve(destination), to);

    /// <summary>
    /// The rows come as GL delivers them, the bottom one first, with four bytes a pixel. The read
    /// framebuffer is bound directly because GlState keeps track of the draw framebuffer only.
    /// </summary>
    public Picture Read(IGpuTexture? source)
    {
        var target = Resolve(source);
        var (width, height) = target?.Size ?? ScreenSize;
        var picture = new Picture(width, height, new byte[width * height * 4]);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, target?.Framebuffer ?? 0);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Rgba.AsSpan());
        return picture;
    }

    public void Present()
    {
        if (surface.WindowSize is { } window && Resolve(null) is { } picture)
            Transfer(picture, PixelRect.Whole(picture.Size), null, PixelRect.Whole(window));
        gl.Flush();
        surface.Swap();
    }

    /// <summary>The texture behind a target; null where the screen is the window's own framebuffer.</summary>
    private GlTexture? Resolve(IGpuTexture? target)
    {
        if (target is not null) return (GlTexture)target;
        var size = ScreenSize;
        // Without a window WindowSize is null and differs from any size, so the screen is then a
        // texture. A 1280x720 screen in a 1920x1080 window also needs one; at equal sizes it does
        // only if the picture is kept.
        Resolution? wanted = keepsPicture || size != surface.WindowSize ? size : null;
        // Two nulls are equal here as well, which covers the window's own framebuffer. After a
        // change of size the old texture is replaced by a cleared one.
        if (screen?.Size == wanted) return screen;
        screen?.Dispose();
        return screen = wanted is null ? null : GlTexture.Target(state, size, TargetFormat.AtLeast(depthBits: 24));
    }

    private void Transfer(GlTexture? source, PixelRect from, GlTexture? destination, PixelRect to)
    {
        // The scissor limits a blit too, so it is set to the destination's rectangle; a clip left
        // from the last draw would cut the picture.
        state.SetTarget(destination, to, to);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source?.Framebuffer ?? 0);
        gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height, to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            ClearBufferMask.ColorBufferBit, from.Size == to.Size ? GLEnum.Nearest : GLEnum.Linear);
    }
}
