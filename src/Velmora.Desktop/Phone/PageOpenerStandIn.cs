using Velmora.Host.Platform.Links;

namespace Velmora.Desktop.Phone;

/// <summary>Writes down the pages that a phone would open, and opens them in the browser when there is a window.</summary>
internal sealed class PageOpenerStandIn : IPageOpener
{
    public void Open(string url)
    {
        PlatformLog.Write("pageOpener", "open", ("url", url));
        Application.OpenUrl(url);
    }
}
