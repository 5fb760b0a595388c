using System.Runtime.ExceptionServices;

namespace Velmora.Host.AssetSystem.Requests;

internal static class Callbacks
{
    /// <summary>
    /// Runs and removes every callback; one added meanwhile stays for the next time. An error goes on to the caller,
    /// but only after the other callbacks have heard.
    /// </summary>
    public static void runOnce<T>(ref Action<T>? callbacks, T argument)
    {
        var due = callbacks;
        callbacks = null;
        List<Exception>? errors = null;
        foreach (var callback in Delegate.EnumerateInvocationList(due))
        {
            try
            {
                callback(argument);
            }
            catch (Exception exception)
            {
                (errors ??= []).Add(exception);
            }
        }

        if (errors is [var only]) ExceptionDispatchInfo.Throw(only);
        if (errors != null) throw new AggregateException(errors);
    }
}
