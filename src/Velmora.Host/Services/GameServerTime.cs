namespace Velmora.Host.Services;

/// <summary>A time that does not depend on the device's clock, fetched on request and delivered once a run.</summary>
public sealed class GameServerTime
{
    private const int NoTimeYet = -1, Delivered = -2;
    private const long SecondsFrom1900To1970 = 2_208_988_800;

    /// <summary>Unix seconds; -1 before they have arrived and -2 once the scripts have been given them.</summary>
    public static int _NetTime
    {
        get => Run.State<State>().NetTime;
        set => Run.State<State>().NetTime = value;
    }

    public int server_time => _NetTime;

    /// <summary>Starts one attempt, unless a time has arrived already.</summary>
    public async void GetNetTime()
    {
        if (_NetTime != NoTimeYet) return;
        var seconds = await DateTimeGenerator.myInstance.GetNTPTime() / 1000 - SecondsFrom1900To1970;
        if (seconds is > 0 and <= int.MaxValue && _NetTime == NoTimeYet) _NetTime = (int)seconds;
    }

    /// <summary>Hands a time that has arrived to the receiver, a single time.</summary>
    internal static void Deliver(Action<int> receiver)
    {
        if (_NetTime <= 0) return;
        receiver(_NetTime);
        _NetTime = Delivered;
    }

    private sealed class State
    {
        public int NetTime = NoTimeYet;
    }
}
