/*
 * Stands between the GL classes and the context, and skips calls that would set what is set
 * already. It remembers the target, viewport, scissor, program, mesh, render state and the texture
 * and sampler of each program unit. This works only while changes to these go through here, since
 * a direct GL call would leave the record wrong. Objects are compared by reference, so a new
 * object is bound even if GL gives it the name of a deleted one.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Shading;
using static Silk.NET.OpenGL.BlendingFactor;

namespace Velmora.Desktop.Gl;

/// <summary>Remembers what the context is set to, so that only changes reach the driver.</summary>
internal sealed class GlState
{
    /// <summary>The units below it are the programs'; textures are bound to this one to be worked on.</summary>
    public const int WorkUnit = 15;

    private readonly GlSamplers samplers;
    /// <summary>
    /// One entry for each unit from 0 to 14. The work unit has none, so binding to it does not
    /// disturb the record.
    /// </summary>
    private readonly (GlTexture? Texture, Sampling? Sampling)[] units = new (GlTexture?, Sampling?)[WorkUnit];
    private GlTexture? target;
    private GlProgram? program;
    private GlMesh? mesh;
    /// <summary>
    /// Null until the first SetTarget, which therefore sends both.
    /// </summary>
    private PixelRect? viewport, scissor;
    /// <summary>
    /// Matches a new context, where blending, depth test and culling are off.
    /// </summary>
    private RenderState current = new(BlendMode.Opaque, DepthMode.Off, CullMode.Off);

    public GlState(GL gl)
    {
        Gl = gl;
        samplers = new GlSamplers(gl);
        // The scissor test stays on, so the clip given to SetTarget bounds draws, clears and blits
        // alike.
        gl.Enable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Dither);
        // Equal depth passes, so a surface drawn again at the same depth still shows.
        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    public GL Gl { get; }

    /// <param name="newTarget">Null for the window.</param>
    public void SetTarget(GlTexture? newTarget, PixelRect view, PixelRect clip)
    {
        if (target != newTarget) Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, newTarget?.Framebuffer ?? 0);
        if (viewport != view) Gl.Viewport(view.X, view.Y, (uint)view.Width, (uint)view.Height);
        if (scissor != clip) Gl.Scissor(clip.X, clip.Y, (uint)clip.Width, (uint)clip.Height);
        (target, viewport, scissor) = (newTarget, view, clip);
    }

    /// <summary>Deleting the bound framebuffer has GL fall back on the window's.</summary>
    public void Forget(GlTexture deleted)
    {
        if (target == deleted) target = null;
    }

    public void Clear(Color? color, bool depth)
    {
        if (color is var (red, green, blue, alpha)) Gl.ClearColor(red, green, blue, alpha);
        // GL clears depth only while depth writing is on. Apply records the change, so the next
        // draw's state switches it back if need be.
        if (depth) Apply(current with { Depth = DepthMode.Write });
        Gl.Clear((color is null ? 0 : ClearBufferMask.ColorBufferBit) | (depth ? ClearBufferMask.DepthBufferBit : 0));
    }

    public void Use(GlProgram next)
    {
        if (program != next) Gl.UseProgram((program = next).Handle);
    }

    public void Use(GlMesh next)
    {
        if (mesh != next) Gl.BindVertexArray((mesh = next).Handle);
    }

    public void Bind(int unit, GlTexture texture, Sampling sampling)
    {
        // Done before the texture is bound to its unit, since a mipmap filter needs the smaller
        // levels to exist. The work happens on the work unit.
        if (sampling.FinestMipmap is not null) texture.RefreshMipmaps();
        if (units[unit].Texture != texture) Bind(unit, texture);
        if (units[unit].Sampling != sampling) Gl.BindSampler((uint)unit, samplers.For(sampling));
        units[unit] = (texture, sampling);
    }

    /// <summary>
    /// Binds without looking at the record or updating it; the other Bind does both for the program
    /// units. The active unit is set here each time because it is not remembered.
    /// </summary>
    public void Bind(int unit, GlTexture texture)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, texture.Handle);
    }

    public void Apply(RenderState next)
    {
        if (next.Blend != current.Blend) SetBlend(next.Blend);
        if (next.Depth != current.Depth)
        {
            Switch(EnableCap.DepthTest, next.Depth != DepthMode.Off);
            // Depth is written in Write mode only; a mode that is neither Off nor Write tests
            // without writing.
            Gl.DepthMask(next.Depth == DepthMode.Write);
        }

        if (next.Cull != current.Cull)
        {
            Switch(EnableCap.CullFace, next.Cull != CullMode.Off);
            Gl.CullFace(next.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        }

        current = next;
    }

    // Alpha is blended as coverage, so that a transparent render texture ends up premultiplied.
    private void SetBlend(BlendMode mode)
    {
        // The first pair is for colour, the second for alpha. In Alpha mode, red at alpha 0.5 over
        // a clear target gives (0.5, 0, 0, 0.5); the same again gives an alpha of 0.5 + 0.5 * 0.5
        // = 0.75. A pair of Zero and One leaves the target's alpha as it was.
        var (source, below, sourceAlpha, belowAlpha) = mode switch
        {
            BlendMode.Alpha => (SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha),
            BlendMode.Premultiplied => (One, OneMinusSrcAlpha, One, OneMinusSrcAlpha),
            BlendMode.Additive => (SrcAlpha, One, Zero, One),
            BlendMode.Multiply => (DstColor, OneMinusSrcAlpha, Zero, One),
            BlendMode.Screen => (One, OneMinusSrcColor, Zero, One),
            BlendMode.Keep => (Zero, One, Zero, One),
            _ => (One, Zero, One, Zero),
        };
        Switch(EnableCap.Blend, mode != BlendMode.Opaque);
        Gl.BlendFuncSeparate(source, below, sourceAlpha, belowAlpha);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on) Gl.Enable(capability);
        else Gl.Disable(capability);
    }
}
