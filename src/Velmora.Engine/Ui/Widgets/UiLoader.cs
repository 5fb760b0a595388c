using Velmora.Engine.Ui.Packages;

namespace Velmora.Engine.Ui.Widgets;

/// <summary>Shows the image or component at a url, as large as fits, and holds its package meanwhile.</summary>
public sealed class UiLoader : UiComponent
{
    private IDisposable? hold;
    private Vector2 naturalSize;

    /// <summary>"ui://package/item", or empty. Nothing shows until the package has arrived.</summary>
    public string? Url
    {
        get => field ?? "";
        set
        {
            ThrowIfDisposed();
            if (Url == (value ?? "")) return;
            field = value;
            ClearContent();
            // Letting go last keeps a package that both urls name from being unloaded in between.
            using var previous = hold;
            hold = null;
            pkg_name = UiUrl.Parse(value)?.Package ?? "";
            if (pkg_name != "" && Run.Device<IUiPackageRegistry>() is { } registry)
                hold = registry.Hold(pkg_name, _ => ShowIfStillWanted(value));
            else onResourced();
        }
    }

    /// <summary>The package that the loader holds; empty when it holds none.</summary>
    public string pkg_name { get; private set; } = "";

    public UiObject? Content { get; private set; }

    /// <summary>Shows what the url names, from the packages that are present.</summary>
    public void onResourced()
    {
        if (IsDisposed) return;
        ClearContent();
        if (string.IsNullOrEmpty(Url)) return;
        if (UiPackage.GetItemByUrl(Url) is not { Kind: UiItemKind.Image or UiItemKind.Component } item)
        {
            Log.Warning($"The loader \"{Name}\" finds nothing to show at {Url}.");
            return;
        }

        Content = AddChild(UiBuilder.Build(item));
        naturalSize = Content.Size;
        FitContent();
    }

    /// <summary>Lets go of the package.</summary>
    public void subReferenceNum()
    {
        hold?.Dispose();
        (hold, pkg_name) = (null, "");
    }

    private protected override void OnResized(Vector2 growth) => FitContent();

    private protected override void OnDispose()
    {
        subReferenceNum();
        base.OnDispose();
    }

    private void ShowIfStillWanted(string? url)
    {
        if (url == Url) onResourced();
    }

    private void ClearContent()
    {
        Content?.Dispose();
        Content = null;
    }

    private void FitContent()
    {
        if (Content is null || Width <= 0 || Height <= 0 || naturalSize.X <= 0 || naturalSize.Y <= 0) return;
        Content.Size = naturalSize * Math.Min(Width / naturalSize.X, Height / naturalSize.Y);
        Content.Center();
    }
}
