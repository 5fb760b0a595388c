/*
 * Turns a Sampling into a GL sampler object, made when first asked for and then reused from the
 * dictionary. GlState binds the result beside a texture, so one texture can be read in different
 * ways without changing its own parameters.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Desktop.Gl;

/// <summary>One sampler object for each way of reading a texture that is in use.</summary>
internal sealed class GlSamplers(GL gl)
{
    private const float Anisotropy = 4;

    private readonly Dictionary<Sampling, uint> samplers = [];

    public uint For(Sampling sampling) =>
        samplers.TryGetValue(sampling, out var sampler) ? sampler : samplers[sampling] = Create(sampling);

    private uint Create(Sampling sampling)
    {
        var sampler = gl.GenSampler();
        var filter = sampling.Filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
        var wrap = sampling.Wrap == WrapMode.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(GLEnum.TextureMagFilter, filter);
        // Without a finest mipmap the filter reads level 0 only, so a texture that has no mipmaps
        // can still be sampled. Otherwise GL picks the nearest level and filters linearly within
        // it, even for FilterMode.Point.
        Set(GLEnum.TextureMinFilter, sampling.FinestMipmap is null ? filter : GLEnum.LinearMipmapNearest);
        Set(GLEnum.TextureWrapS, wrap);
        Set(GLEnum.TextureWrapT, wrap);
        // A value of 2 keeps GL from reading levels 0 and 1; for 0 the default already permits the
        // largest level.
        if (sampling.FinestMipmap is > 0 and var finest)
            gl.SamplerParameter(sampler, GLEnum.TextureMinLod, (float)finest);
        if (sampling.Anisotropic && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic"))
            gl.SamplerParameter(sampler, GLEnum.TextureMaxAnisotropy, Anisotropy);
        return sampler;

        void Set(GLEnum parameter, GLEnum value) => gl.SamplerParameter(sampler, parameter, (int)value);
    }
}
