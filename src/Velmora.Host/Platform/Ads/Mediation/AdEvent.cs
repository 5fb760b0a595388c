namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>What the ad mediation SDK can report of a unit.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    RevenuePaid,
    RewardReceived,
    Hidden,
}

/// <summary>An event of one unit, with what the SDK knows of the ad and, for a failure, of the error.</summary>
public sealed record AdEvent(string UnitId)
{
    public string Network { get; init; } = "";

    /// <summary>In US dollars.</summary>
    public double Revenue { get; init; }

    public string Format { get; init; } = "";

    public int ErrorCode { get; init; }

    public string ErrorMessage { get; init; } = "";
}
