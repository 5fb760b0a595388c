/*
 * Completes draw calls with uniforms, textures and state and passes them to the device. Begin
 * comes first and only notes the target and viewport; Clear and DrawPass then name them to the
 * device each time. Draw runs through the passes of a material and adapts their state to opacity
 * and mirroring, while DrawPass draws a single pass with just the state it is given.
 */
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>
/// Turns draw calls into work for the device. It names its target with every draw, so another painter may work
/// in between.
/// </summary>
internal sealed class Painter(IGraphicsDevice device)
{
    private readonly ShaderValues globals = Run.State<ShaderLibrary>().Globals;
    private readonly RenderStats.Counters counters = RenderStats.Current;
    private RenderTexture? target;

    /// <summary>The engine's own uniforms.</summary>
    public ShaderValues Values { get; } = new();

    public PixelRect Viewport { get; private set; }

    /// <summary>
    /// Begin resets it to the whole viewport, so a narrower one has to be set after Begin.
    /// </summary>
    public PixelRect Scissor { get; set; }

    public void Begin(RenderTexture? newTarget, PixelRect viewport)
    {
        target = newTarget;
        Scissor = Viewport = viewport;
        Values.Set(Uniforms.Time, Time.GameTime);
    }

    public void Clear(Color? color, bool depth)
    {
        device.SetTarget(target?.OnDevice(device), Viewport, Scissor);
        device.Clear(color, depth);
    }

    /// <summary>Draws every pass of the material.</summary>
    /// <param name="mirrored">Whether the matrices turn the triangles' winding around.</param>
    /// <param name="flat">Leaves depth and culling out.</param>
    public void Draw(in DrawCall call, bool mirrored = false, bool flat = false)
    {
        var opacity = call.Material.Opacity;
        // A fully faded material is skipped altogether and adds nothing to the draw count.
        if (opacity <= 0) return;
        for (var pass = 0; pass < call.Material.LivingShader.PassCount; pass++)
        {
            var state = call.Material.StateOf(pass);
            if (flat) state = state with { Depth = DepthMode.Off, Cull = CullMode.Off };
            // Mirroring turns front faces into back faces, so the culled side is swapped to keep
            // the same faces visible. This comes after the flat case, where culling is off and
            // there is nothing to swap.
            if (mirrored && state.Cull != CullMode.Off)
                state = state with { Cull = state.Cull == CullMode.Back ? CullMode.Front : CullMode.Back };
            // Only opaque passes need changing; one that already blends keeps its mode. At an
            // opacity of 0.5, an opaque pass that writes depth is drawn twice and counted as two
            // draws.
            if (opacity < 1 && state.Blend == BlendMode.Opaque)
            {
                // Depth goes first, so that a fading model does not show its own far side.
                if (state.Depth == DepthMode.Write) DrawPass(call, pass, state with { Blend = BlendMode.Keep });
                state = state with { Blend = BlendMode.Alpha };
            }

            DrawPass(call, pass, state);
        }
    }

    public void DrawPass(in DrawCall call, int pass, RenderState state)
    {
        if (call.Range.IndexCount == 0) return;
        var skinning = call.Bones is null ? 0 : ShaderVariant.Skinned;
        var mask = call.Material.VariantMask(call.MainTexture) | (call.HasPointLights ? ShaderVariant.PointLights : 0);
        var variant = call.Material.LivingShader.Variant(device, pass, mask | skinning);
        // When the variant has no program, the built-in broken shader stands in, with no variant
        // bits but skinning, since the mesh still has to follow its bones. If that has no program
        // either, nothing is drawn.
        if (variant.Program is null) variant = Run.State<BuiltIns>().Broken.Variant(device, 0, skinning);
        if (variant.Program is not { } program) return;

        Values.Set(Uniforms.Model, call.Model);
        for (var slot = 0; slot < variant.NumberIds.Length; slot++)
        {
            var id = variant.NumberIds[slot];
            // The first that knows the id wins: the engine's values, then the material, then the
            // globals. A material therefore cannot override a value that the engine has set.
            program.SetNumbers(slot, Values.Numbers(id) ?? call.Material.NumbersOf(id) ?? globals.Numbers(id));
        }

        for (var slot = 0; slot < variant.TextureIds.Length; slot++)
        {
            var id = variant.TextureIds[slot];
            // The material comes before the globals here, and white fills in for a texture that
            // neither has.
            var texture = call.Material.TextureOf(id, call.MainTexture) ?? globals.Texture(id) ?? Texture2D.White;
            program.SetTexture(slot, texture.OnDevice(device), SamplingOf(texture, call.InScene));
        }

        if (call.Bones is not null) device.SetBones(call.Bones);
        device.SetTarget(target?.OnDevice(device), Viewport, Scissor);
        device.Draw(program, state, call.Mesh.OnDevice(device), call.Mesh.Topology, call.Range);
        counters.Draws++;
    }

    private static Sampling SamplingOf(Texture texture, bool inScene)
    {
        // The quality settings bear only on bilinear Texture2D textures drawn in the scene; render
        // textures, other filter modes and draws outside the scene keep every mipmap and go
        // without anisotropy.
        var plain = new Sampling(texture.FilterMode, texture.WrapMode, null, false);
        if (!inScene || texture is not Texture2D { FilterMode: FilterMode.Bilinear }) return plain;
        return plain with
        {
            FinestMipmap = QualitySettings.MipmapLimit,
            Anisotropic = QualitySettings.AnisotropicFiltering,
        };
    }
}
