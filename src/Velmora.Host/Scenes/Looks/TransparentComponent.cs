using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Tweening;
using Velmora.Engine.Ui;
using Velmora.Lua;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Fades and flashes one model, through its own copies of its materials.</summary>
public sealed class TransparentComponent : Behaviour
{
    private const int AllRenderers = 1, SkinnedOnly = 2;
    private const float InitialFade = 0.5f;

    /// <summary>The model with see-through parts, which must not become opaque with the rest.</summary>
    private const string GlassyModel = "A_P_3016";

    private static readonly int
        TRANSPARENT = Shader.PropertyToId("_Transparent"),
        MAINTEXALPHA = Shader.PropertyToId("_MainTexAlpha"),
        FLICKER = Shader.PropertyToId("_FLICKER"),
        FlickerColor = Shader.PropertyToId("_FlickerColor");

    public INIT_TYPE m_init_type;

    private readonly Dictionary<Material, float> m_alpha_list = [];
    private Material[][]? m_materials1, m_materials2;
    private Tween? m_gtweener;

    public enum INIT_TYPE
    {
        NONE,
        OPAQUE_TO_ALPHA,
        ALPHA_TO_OPAQUE,
        OPAQUE,
        ALPHA,
    }

    /// <summary>Takes the opacity from one value to another; without a duration it is set at once.</summary>
    /// <param name="_call_back">Called when a fade ends or is stopped; never when nothing had to fade.</param>
    /// <param name="_type">1 for all meshes; anything else for the skinned ones alone.</param>
    public void setTransparent(
        double _start, double _end, float _during, LuaFunction? _call_back = null, int _type = 1, float dealy = 0)
    {
        var renderers = Materials(_type);
        stop();
        if (_during > 0) Fade(renderers, _start, _end, _during, dealy, _call_back);
        else foreach (var materials in renderers) SetAtOnce(materials, (float)_end);
    }

    public void setFlash(Color _color)
    {
        foreach (var material in Materials(AllRenderers).SelectMany(materials => materials).Where(Exists))
        {
            if (material.HasProperty(FLICKER))
            {
                material.EnableKeyword("_FLICKER_ON");
                material.SetInt(FLICKER, 1);
            }

            if (material.HasProperty(FlickerColor)) material.SetColor(FlickerColor, _color);
        }
    }

    /// <summary>Completes the running fade now.</summary>
    public void stop()
    {
        m_gtweener?.Kill(complete: true);
        // Its callback may have started another, which would go on unnoticed.
        m_gtweener?.Kill();
        m_gtweener = null;
    }

    protected override void OnCreate() => ApplyInitType();

    protected override void Start() => ApplyInitType();

    protected override void OnDisable() => setTransparent(0, 1, 0, null, SkinnedOnly);

    protected override void OnDestroy()
    {
        stop();
        foreach (var material in m_materials2?.SelectMany(materials => materials) ?? []) Destroy(material);
    }

    private static int? OpacityOf(Material material) =>
        !material.IsAlive ? null
        : material.HasProperty(TRANSPARENT) ? TRANSPARENT
        : material.HasProperty(MAINTEXALPHA) ? MAINTEXALPHA
        : null;

    private Material[][] Materials(int type)
    {
        m_materials1 ??= CopiesOf<SkinnedMeshRenderer>();
        m_materials2 ??= [.. m_materials1, .. CopiesOf<MeshRenderer>()];
        return type == AllRenderers ? m_materials2 : m_materials1;
    }

    private Material[][] CopiesOf<T>() where T : Renderer =>
        [.. GetComponentsInChildren<T>().Select(renderer => renderer.Materials)];

    private void ApplyInitType()
    {
        switch (m_init_type)
        {
            case INIT_TYPE.NONE or INIT_TYPE.OPAQUE: setTransparent(0, 1, 0); break;
            case INIT_TYPE.ALPHA: setTransparent(1, 0, 0); break;
            case INIT_TYPE.OPAQUE_TO_ALPHA: setTransparent(1, 0, InitialFade); break;
            case INIT_TYPE.ALPHA_TO_OPAQUE: setTransparent(0, 1, InitialFade); break;
        }
    }

    private void SetAtOnce(Material[] materials, float opacity)
    {
        var keepsGlass = opacity == 1 && Name.Contains(GlassyModel, StringComparison.Ordinal);
        foreach (var material in materials)
        {
            if (OpacityOf(material) is not { } property) continue;
            var glassy = keepsGlass && property == TRANSPARENT;
            if (glassy && material.GetFloat(property) is > 0 and not 1 and var authored)
            {
                m_alpha_list.TryAdd(material, authored);
                return;
            }

            material.SetFloat(property, glassy ? m_alpha_list.GetValueOrDefault(material, opacity) : opacity);
        }
    }

    // One tween serves every material, so the callback finds them all at the end and may start the next fade.
    private void Fade(Material[][] renderers, double from, double to, float seconds, float delay, LuaFunction? done)
    {
        var fading = renderers.SelectMany(materials => materials)
            .Where(material => OpacityOf(material) is not null)
            .Select(material => (Material: material, Property: OpacityOf(material)!.Value))
            .TakeWhile(target => target.Material.GetFloat(target.Property) != (float)to)
            .ToArray();
        if (fading.Length == 0) return;
        Show(from);
        m_gtweener = UiTweens.To(from, to, seconds, Show).SetDelay(delay).OnComplete(() => done?.Call());

        void Show(double opacity)
        {
            foreach (var (material, property) in fading)
            {
                if (material.IsAlive) material.SetFloat(property, (float)opacity);
            }
        }
    }
}
