namespace Velmora.Engine.Ui.Packages;

public enum UiItemKind
{
    Atlas,
    Image,
    Sound,
    Component,
}

/// <summary>One named thing in a package.</summary>
public sealed class UiPackageItem
{
    internal UiPackageItem(UiPackage owner, string name, UiItemKind kind) => (Owner, Name, Kind) = (owner, name, kind);

    public UiPackage Owner { get; }

    public string Name { get; }

    public UiItemKind Kind { get; }

    /// <summary>The address of an atlas or a sound, with its extension; empty for other items.</summary>
    public string File { get; internal init; } = "";

    /// <summary>The wrapper of an atlas.</summary>
    public UiTexture? Texture { get; internal init; }

    /// <summary>The wrapper of a sound.</summary>
    public UiSound? Sound { get; internal init; }

    /// <summary>The wrapper of an atlas or a sound.</summary>
    public UiAssetWrapper? Wrapper => Texture ?? (UiAssetWrapper?)Sound;

    internal bool Requested { get; set; }

    internal UiPackageItem? Atlas { get; init; }

    internal PictureSpec? Picture { get; init; }

    internal NodeSpec? Node { get; init; }

    /// <summary>Whether the asset is of the kind that the item's wrapper holds.</summary>
    public bool Accepts(EngineObject? asset) =>
        (Kind, asset) is (UiItemKind.Atlas, Rendering.Textures.Texture) or (UiItemKind.Sound, Audio.AudioClip);

    public override string ToString() => $"ui://{Owner.Name}/{Name}";
}
