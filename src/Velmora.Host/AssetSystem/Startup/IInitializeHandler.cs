namespace Velmora.Host.AssetSystem.Startup;

/// <summary>Does the work of the <see cref="InitializeRequest"/>.</summary>
public interface IInitializeHandler
{
    void onStart(InitializeRequest request);

    void onUpdate(InitializeRequest request);
}
