namespace Velmora.Host.Platform.Links;

/// <summary>The attribution SDK. It calls back on the main thread.</summary>
public interface IAttribution
{
    void SetDeepLinkHandler(Action<DeepLink> handler);

    void CustomEvent(string name);

    void AdRevenue(AdRevenueRecord record);

    /// <param name="completion">Gets the short link, or null and an error text.</param>
    void CreateReferrerLink(
        string baseLink, string referrerName, string referrerId, Action<string?, string?> completion);
}

/// <summary>A link that opened the app; a deferred one was followed before the app was installed.</summary>
public sealed record DeepLink(string Link, string? Passthrough, bool IsDeferred);

/// <summary>What one showing of an ad earned.</summary>
public sealed record AdRevenueRecord(
    string Platform, string Currency, double Revenue, string UnitId, string Network, string? Placement, string AdType);
