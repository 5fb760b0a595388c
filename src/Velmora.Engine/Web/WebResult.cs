namespace Velmora.Engine.Web;

/// <summary>How a web request ended. Scripts receive the numbers.</summary>
public enum WebResult
{
    InProgress = 0,
    Success = 1,

    /// <summary>The address is unusable, the server was not reached, or the connection broke.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError = 3,

    /// <summary>The answer could not be decoded or stored.</summary>
    DataProcessingError = 4,
}
