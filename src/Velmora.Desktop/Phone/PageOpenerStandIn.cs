using Velmora.Host.Platform.Links;

namespace Velmora.Desktop.Phone;

/// <summary>Writes down the pages that a phone would open; with a window, a browser opens them.</summary>
internal sealed class PageOpenerStandIn : IPageOpener
{
    public void Open(string url)
    {
        PlatformLog.Write("pageOpener", "open", ("url", url));
        Application.OpenUrl(url);
    }
}
