/*
 * Translates the SDK's numeric error codes into an analytics error kind, a reason for a failed
 * show, and a name for logs and events. A code outside the tables never throws: it is reported as
 * Undefined and fails a show as Broken.
 */
using System.Globalization;
using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Ads.Mediation;

/// <summary>Puts the ad mediation SDK's error codes into the terms of the game analytics and the scripts.</summary>
internal static class MediationErrors
{
    private const int Unspecified = -1, NoFill = 204, LoadFailed = -5001, DisplayFailed = -4205;
    private const int NetworkError = -1000, NetworkTimeout = -1001, NoNetwork = -1009;
    private const int AlreadyShowing = -23, NotReady = -24, ActivitiesNotKept = -5602;

    public static AdErrorKind GetGAError(int code) => code switch
    {
        Unspecified => AdErrorKind.Unknown,
        NoFill => AdErrorKind.NoFill,
        LoadFailed => AdErrorKind.InvalidRequest,
        NetworkError or NetworkTimeout or NoNetwork => AdErrorKind.Offline,
        DisplayFailed or AlreadyShowing or ActivitiesNotKept => AdErrorKind.InternalError,
        NotReady => AdErrorKind.UnableToPrecache,
        _ => AdErrorKind.Undefined,
    };

    /// <summary>
    /// Independent of GetGAError, so a new code may need a line in both: -23 is Busy here but
    /// InternalError there.
    /// </summary>
    public static ShowFailure ShowFailureOf(int code) => code switch
    {
        AlreadyShowing => ShowFailure.Busy,
        NotReady => ShowFailure.Unready,
        _ => ShowFailure.Broken,
    };

    /// <summary>
    /// Falls back to the number when the SDK is absent or has no name for it. The invariant culture
    /// keeps the text, such as -5001, the same on every phone.
    /// </summary>
    public static string NameOf(int code) =>
        MediationSdk.Service?.NameOfError(code) ?? code.ToString(CultureInfo.InvariantCulture);

    public static string Describe(AdEvent failure) =>
        $"The ad unit {failure.UnitId} did not load: {NameOf(failure.ErrorCode)}, {Log.Outside(failure.ErrorMessage)}";
}
