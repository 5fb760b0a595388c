namespace Velmora.Engine.Content;

/// <summary>Turns the files of some extensions into assets. Deriving from it is all that declares a kind.</summary>
public abstract class AssetKind(params string[] extensions)
{
    /// <summary>The endings of the addresses that this kind reads. Among all kinds the longest match wins.</summary>
    public IReadOnlyList<string> Extensions => extensions;

    /// <summary>
    /// Makes the asset, which takes the file's name unless it has one. Whatever this throws is reported as a fault
    /// of the file. The packer calls it too, in a run without devices.
    /// </summary>
    public abstract EngineObject Load(AssetFile file);

    /// <summary>Whether <see cref="Load"/> reads only its file, so that workers may run several at once.</summary>
    public virtual bool LoadsAlone => false;
}
