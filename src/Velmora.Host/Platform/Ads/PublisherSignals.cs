/*
 * Asks a script function for six figures, derives named signals from them and hands these to the
 * ad network's plug-in. MediationVideo calls imb_report before each rewarded load it requests.
 * Nothing is sent when the function is missing, its answer has another shape or no signal results.
 */
namespace Velmora.Host.Platform.Ads;

/// <summary>Tells the ad network what kind of player a rewarded ad is wanted for, from the scripts' figures.</summary>
internal static class PublisherSignals
{
    public static void imb_report()
    {
        try
        {
            var answer = QuorlSdkInterface.Scripts.Find("GetInMobiParams")?.CallForAllResults();
            // The answer must start with true and six doubles; one figure of another type drops
            // the whole report. Further results are ignored.
            if (answer is not [true, double p1, double p2, double p3, double p4, double p5, double p6, ..]) return;
            var localSignals = Derive(p1, p2, p3, p4, p5, p6);
            if (localSignals.Count > 0) Run.Device<IPublisherSignals>()?.Set(localSignals);
        }
        catch (Exception)
        {
            // The signals only improve the bids; the ad is loaded all the same.
        }
    }

    private static Dictionary<string, object?> Derive(double p1, double p2, double p3, double p4, double p5, double p6)
    {
        Dictionary<string, object?> signals = [];
        if (p1 > 0)
        {
            signals["i_dep_rew"] = (int)p1;
            signals["iaa_type"] = Tier(p1, whaleAbove: 25);
            if (p2 > 0) signals["vcr_rew"] = Percent(p1, p2);
        }

        if (p3 > 0)
        {
            signals["iap"] = true;
            signals["iap_type"] = Tier(p3, whaleAbove: 50);
        }

        // p4 only picks the name under which p5 goes out, so the two names never occur together.
        if (p5 > 0) signals[p4 >= 10 ? "abp_10_rew" : "abp_rew"] = p5;
        if (QuorlSdkInterface.Video_Num > 0) signals["s_dep_rew"] = QuorlSdkInterface.Video_Num;
        if (p6 > 0 && p1 > 0) signals["ctr_rew"] = Percent(p6, p1);
        return signals;
    }

    /// <summary>
    /// The bounds are exclusive: with whaleAbove at 25, a figure of 25 is still a shark, 10 a
    /// dolphin and 5 a minnow.
    /// </summary>
    private static string Tier(double figure, double whaleAbove) =>
        figure > whaleAbove ? "whale" : figure > 10 ? "shark" : figure > 5 ? "dolphin" : "minnow";

    /// <summary>
    /// Callers make sure that whole is above zero. 30 of 40 gives 75, while 50 of 40 would give 125
    /// and is capped at 100.
    /// </summary>
    private static double Percent(double part, double whole) => Math.Min(part * 100 / whole, 100);
}
