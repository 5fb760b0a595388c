namespace Velmora.Host.AssetSystem.Catalogue;

/// <summary>A record that is the whole content of a catalogue file.</summary>
public interface ICatalogueFile
{
    /// <summary>Checks what was read and builds the indexes. Damage raises a JSON exception.</summary>
    void onRead()
    {
    }
}
