using Velmora.Engine.Web;

namespace Velmora.Tests.Support;

/// <summary>Keeps a test independent of the machine's own connection.</summary>
public sealed record FixedNetwork(bool IsReachable) : INetworkStatus;
