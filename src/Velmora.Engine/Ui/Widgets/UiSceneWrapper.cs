using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Renderers;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>
/// Shows a scene object, such as an effect, at its own place among the UI objects. One unit of the object's local
/// placement is one design unit, with y upwards. Touches pass through it.
/// </summary>
public sealed class UiSceneWrapper : UiObject
{
    private Behaviour[] flatParts = [];

    /// <summary>Takes the object out of its scene and out of the sight of every camera.</summary>
    public UiSceneWrapper(GameObject target)
    {
        Target = target;
        Name = target.Name;
        target.Transform.SetParent(UiRoot.Instance.WrappedObjects, keepWorld: false);
        Refresh();
    }

    public GameObject Target { get; }

    private protected override bool IsSolid => false;

    /// <summary>Takes in the renderers and flat drawings that were added to the object since it was wrapped.</summary>
    public void Refresh()
    {
        HideFromCameras(true);
        flatParts = [.. Target.GetComponentsInChildren<IFlatDrawable>(includeInactive: true).OfType<Behaviour>()];
    }

    private protected override void DrawContent(FlatPainter painter)
    {
        if (Target is not { IsAlive: true, ActiveInHierarchy: true }) return;
        painter.DrawTree(Target.Transform);
        var pen = painter.Pen;
        foreach (var part in flatParts)
        {
            if (!part.IsActiveAndEnabled) continue;
            var m = part.Transform.LocalToWorld;
            var place = new Matrix3x2(m.M11, -m.M12, m.M21, -m.M22, m.M41, -m.M42);
            painter.Pen = pen with { Transform = place * pen.Transform };
            ((IFlatDrawable)part).Draw(painter);
        }
    }

    // The object is its maker's to destroy. Until then it must not turn up in the level at the size of the UI.
    private protected override void OnDispose()
    {
        if (!Target.IsAlive) return;
        Target.SetActive(false);
        HideFromCameras(false);
    }

    private void HideFromCameras(bool hidden)
    {
        foreach (var renderer in Target.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.HiddenFromCameras = hidden;
    }
}
