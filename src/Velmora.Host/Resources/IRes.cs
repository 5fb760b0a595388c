namespace Velmora.Host.Resources;

/// <summary>A claim on a load.</summary>
public interface IRes
{
    bool isDisposed { get; set; }

    AssetSign? assetSign { get; set; }
}
