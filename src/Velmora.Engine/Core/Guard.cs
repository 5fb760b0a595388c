namespace Velmora.Engine.Core;

/// <summary>Calls foreign code from the frame: an exception is logged as uncaught and the frame goes on.</summary>
public static class Guard
{
    public static void Call(Action action) => Call(static action => action(), action);

    public static void Call<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Log.Uncaught(exception);
        }
    }
}
