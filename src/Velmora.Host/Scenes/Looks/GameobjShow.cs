using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Hides a model's meshes while its animators and effects go on.</summary>
public sealed class GameobjShow : Behaviour
{
    private const int Shown = 1, Hidden = 2;

    private Renderer[]? m_list;
    private int m_show;

    public void set_show(bool _ishide)
    {
        var wanted = _ishide ? Hidden : Shown;
        if (wanted == m_show) return;
        m_show = wanted;
        // Inactive parts too, or one shown later would still be seen while the rest is hidden.
        m_list ??=
        [
            .. GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true),
            .. GetComponentsInChildren<MeshRenderer>(includeInactive: true),
        ];
        foreach (var renderer in m_list.Where(Exists)) renderer.Enabled = !_ishide;
    }
}
