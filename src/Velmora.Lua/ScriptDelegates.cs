namespace Velmora.Lua;

/// <summary>
/// Turns script functions into host delegates. One function gives the same delegate for as long as the host holds
/// that, so a listener can be removed again and a set of callbacks sees it as one.
/// </summary>
public sealed class ScriptDelegates
{
    private const int SmallestSweep = 256;

    private readonly Dictionary<(Type, nint), WeakReference<Delegate>> made = [];
    private int sweepAt = SmallestSweep;

    /// <summary>Makes a delegate of the given type that calls the function; null for a type it does not know.</summary>
    public Func<Type, LuaFunction, Delegate?>? Factory { get; set; }

    internal Delegate For(Type type, LuaFunction function)
    {
        var key = (type, function.Identity);
        if (made.TryGetValue(key, out var known) && known.TryGetTarget(out var existing))
        {
            function.Dispose();
            return existing;
        }

        if (made.Count >= sweepAt) ForgetCollected();
        var created = Factory?.Invoke(type, function)
            ?? throw new LuaException($"a script function cannot stand for {type.Name}");
        made[key] = new WeakReference<Delegate>(created);
        return created;
    }

    private void ForgetCollected()
    {
        foreach (var (key, entry) in made)
        {
            if (!entry.TryGetTarget(out _)) made.Remove(key);
        }

        sweepAt = Math.Max(SmallestSweep, made.Count * 2);
    }
}
