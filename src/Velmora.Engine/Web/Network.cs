using System.Net.NetworkInformation;

namespace Velmora.Engine.Web;

/// <summary>A platform's own knowledge of its connection.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }

    /// <summary>Whether the connection goes through a carrier's data network.</summary>
    bool IsCarrierData => false;
}

public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}

/// <summary>Whether the device is connected to a network at all.</summary>
public static class Network
{
    public static bool IsReachable =>
        Run.Device<INetworkStatus>()?.IsReachable ?? NetworkInterface.GetIsNetworkAvailable();

    public static Reachability Reachability =>
        !IsReachable ? Reachability.NotReachable
        : Run.Device<INetworkStatus>() is { IsCarrierData: true } ? Reachability.CarrierData
        : Reachability.LocalNetwork;
}
