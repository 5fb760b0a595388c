using Velmora.Host.Platform.Links;

namespace Velmora.Desktop.Phone;

/// <summary>Writes down what would be shared.</summary>
internal sealed class ShareSheetStandIn : IShareSheet
{
    public void Share(string subject, string body) =>
        PlatformLog.Write("shareSheet", "share", ("subject", subject), ("body", body));
}
