/*
 * Owns a GL texture and, when made by Target, the framebuffer and optional depth buffer for
 * drawing into it. The constructor only reserves storage; Upload fills rows, and Target clears the
 * new picture. Edits bind the texture to GlState's work unit, which leaves the programs' units
 * alone. GlState.Bind calls RefreshMipmaps when the sampling wants mipmaps.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;

namespace Velmora.Desktop.Gl;

/// <summary>A texture, and for a target its framebuffer and depth buffer.</summary>
internal sealed unsafe class GlTexture : IGpuTexture
{
    private readonly GlState state;
    private readonly GL gl;
    private uint depthBuffer;
    private bool mipmapsCurrent;

    public GlTexture(GlState state, Resolution size, InternalFormat channels = InternalFormat.Rgba8)
    {
        this.state = state;
        gl = state.Gl;
        Size = size;
        Handle = gl.GenTexture();
        state.Bind(GlState.WorkUnit, this);
        // The null pointer reserves storage without filling it, so the pixels are undefined until
        // an upload or a clear.
        gl.TexImage2D(TextureTarget.Texture2D, 0, channels, (uint)size.Width, (uint)size.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
    }

    public Resolution Size { get; }

    public uint Handle { get; }

    public uint Framebuffer { get; private set; }

    public static GlTexture Target(GlState state, Resolution size, TargetFormat format)
    {
        var channels = format.ChannelBits > 8 ? InternalFormat.Rgba16 : InternalFormat.Rgba8;
        var texture = new GlTexture(state, size, channels) { Framebuffer = state.Gl.GenFramebuffer() };
        // The attachments below go to the bound draw framebuffer, so the new one is made the
        // target first. Its full scissor also lets the clear reach each pixel. The texture is
        // still the target on return.
        state.SetTarget(texture, PixelRect.Whole(size), PixelRect.Whole(size));
        state.Gl.FramebufferTexture2D(
            GLEnum.DrawFramebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture.Handle, 0);
        // Depth is rounded up to a format on offer: 16 bits give 24, and 32 give the float format.
        if (format.DepthBits > 0)
            texture.AttachDepth(format.DepthBits > 24 ? GLEnum.DepthComponent32f : GLEnum.DepthComponent24);
        state.Clear(Color.Clear, format.DepthBits > 0);
        return texture;
    }

    /// <summary>
    /// Replaces whole rows from firstRow on. The count follows from the data: 2048 bytes at a width
    /// of 256 are 2048 / 4 / 256 = 2 rows.
    /// </summary>
    public void Upload(int firstRow, ReadOnlySpan<byte> rgba)
    {
        state.Bind(GlState.WorkUnit, this);
        var rows = rgba.Length / 4 / Size.Width;
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, firstRow, (uint)Size.Width, (uint)rows,
            PixelFormat.Rgba, PixelType.UnsignedByte, rgba);
        mipmapsCurrent = false;
    }

    /// <summary>Mipmaps are made only for the textures that are drawn with them.</summary>
    public void RefreshMipmaps()
    {
        if (mipmapsCurrent) return;
        state.Bind(GlState.WorkUnit, this);
        gl.GenerateMipmap(TextureTarget.Texture2D);
        mipmapsCurrent = true;
    }

    public void Dispose()
    {
        // A plain texture has 0 for its framebuffer and depth buffer, which GL ignores when
        // deleting.
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteRenderbuffer(depthBuffer);
        gl.DeleteTexture(Handle);
        state.Forget(this);
    }

    /// <summary>
    /// Expects this texture's framebuffer to be bound for drawing, as Target has arranged.
    /// </summary>
    private void AttachDepth(GLEnum storage)
    {
        depthBuffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(GLEnum.Renderbuffer, depthBuffer);
        gl.RenderbufferStorage(GLEnum.Renderbuffer, storage, (uint)Size.Width, (uint)Size.Height);
        gl.FramebufferRenderbuffer(GLEnum.DrawFramebuffer, GLEnum.DepthAttachment, GLEnum.Renderbuffer, depthBuffer);
    }
}
