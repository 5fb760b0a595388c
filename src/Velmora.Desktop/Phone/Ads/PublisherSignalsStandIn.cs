/*
 * Logs the whole set of signals in one adNetwork entry per call and keeps nothing between calls.
 */
using Velmora.Host.Platform.Ads;

namespace Velmora.Desktop.Phone.Ads;

/// <summary>Writes the publisher's signals down.</summary>
internal sealed class PublisherSignalsStandIn : IPublisherSignals
{
    public void Set(IReadOnlyDictionary<string, object?> signals) =>
        PlatformLog.Write("adNetwork", "signals", ("signals", signals));
}
