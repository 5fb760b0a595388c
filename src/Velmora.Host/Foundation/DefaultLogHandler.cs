/*
 * Passes each message on to Log as text, a null one as empty text, and drops the level given to
 * Info.
 */
namespace Velmora.Host.Foundation;

/// <summary>Writes to the engine log.</summary>
public sealed class DefaultLogHandler : ILogHandler
{
    public void Info(object? message, int level) => Log.Info($"{message}");

    public void Warning(object? message) => Log.Warning($"{message}");

    public void Error(object? message) => Log.Error($"{message}");

    public void Exception(Exception exception) => Log.Exception(exception);
}
