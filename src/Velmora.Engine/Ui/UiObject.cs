using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Rendering.Shading;
using Velmora.Engine.Ui.Packages;

namespace Velmora.Engine.Ui;

/// <summary>Anything in the UI tree. It is shown while it hangs below the <see cref="UiRoot"/>.</summary>
public abstract partial class UiObject
{
    public string Name { get; set; } = "";

    public UiComponent? Parent { get; internal set; }

    /// <summary>The package item that the object was made from.</summary>
    public UiPackageItem? Item { get; internal set; }

    public bool Visible { get; set; } = true;

    /// <summary>From 0 to 1; it also fades the objects below.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Draws the object and those below it in place of the toolkit's own shader.</summary>
    public Material? Material { get; set; }

    public bool IsDisposed { get; private set; }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Takes the object and those below it out of the UI for good, with their listeners and tweens.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        RemoveFromParent();
        KillTweens();
        ForgetListeners();
        OnDispose();
    }

    public override string ToString() => Name == "" ? GetType().Name : $"{Name} ({GetType().Name})";

    internal void Draw(FlatPainter painter)
    {
        if (!Visible || !(Alpha > 0)) return;
        var outer = painter.Pen;
        painter.Pen = outer with
        {
            Transform = LocalToParent * outer.Transform,
            Tint = outer.Tint with { A = outer.Tint.A * Math.Min(Alpha, 1) },
            Material = EngineObject.Exists(Material) ? Material : outer.Material,
        };
        DrawContent(painter);
        painter.Pen = outer;
    }

    internal void ThrowIfDisposed()
    {
        if (!IsDisposed) return;
        var named = Name == "" ? $"An unnamed {GetType().Name}" : $"The {GetType().Name} \"{Name}\"";
        throw new InvalidOperationException($"{named} has been disposed.");
    }

    private protected abstract void DrawContent(FlatPainter painter);

    private protected virtual void OnDispose()
    {
    }
}
