using System.Web;
using Velmora.Host.Platform.Links;

namespace Velmora.Desktop.Phone.Analytics;

/// <summary>Writes attribution events down, and resolves the link that the app was opened through.</summary>
internal sealed class AttributionStandIn(string? openedThrough) : IAttribution
{
    private const string Service = "attribution";

    public void SetDeepLinkHandler(Action<DeepLink> handler)
    {
        if (openedThrough is not { } link) return;
        Later.Answer(Resolve);

        void Resolve()
        {
            // However long the start-up or an update takes, the scripts are to hear of the link.
            if (Host.Script.Lua.luaState is null) Later.Answer(Resolve);
            else handler(new DeepLink(link, PassthroughOf(link), IsDeferred: false));
        }
    }

    public void CustomEvent(string name) => PlatformLog.Write(Service, "event", ("name", name));

    public void AdRevenue(AdRevenueRecord record) => PlatformLog.Write(
        Service, "adRevenue", ("platform", record.Platform), ("currency", record.Currency), ("revenue", record.Revenue),
        ("unit", record.UnitId), ("network", record.Network), ("placement", record.Placement), ("type", record.AdType));

    /// <summary>Given to --link, the link made here brings the scripts the referrer's id.</summary>
    public void CreateReferrerLink(
        string baseLink, string referrerName, string referrerId, Action<string?, string?> completion)
    {
        var link = $"{baseLink.Split('?')[0]}?passthrough={Uri.EscapeDataString(referrerId)}";
        if (baseLink != "") Later.Answer(() => completion(link, null));
        else Later.Answer(() => completion(null, ": content.json has no setting \"referralLink\"."));
    }

    private static string? PassthroughOf(string link) =>
        link.Split('#')[0].Split('?', 2) is [_, var query] ? HttpUtility.ParseQueryString(query)["passthrough"] : null;
}
