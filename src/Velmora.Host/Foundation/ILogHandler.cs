/*
 * Receives what LogEx lets through; only Info is told the level, which can vary.
 */
namespace Velmora.Host.Foundation;

/// <summary>Where <see cref="LogEx"/> writes.</summary>
public interface ILogHandler
{
    void Info(object? message, int level);

    void Warning(object? message);

    void Error(object? message);

    void Exception(Exception exception);
}
