namespace Velmora.Host.Platform.Links;

/// <summary>The platform's page opener, which hands an address to the app that takes it, or to the browser.</summary>
public interface IPageOpener
{
    void Open(string url);
}
