/*
 * Keeps enabled behaviours in two stages. Behaviour.Reconcile adds one that has not started to the
 * newcomers; StartNewcomers moves it to the listener lists and raises its Start, and Raise then
 * calls it from those lists. Disabling takes it out of both.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Core.Objects;

/// <summary>The enabled behaviours, each listed only for the per-frame callbacks that its class overrides.</summary>
internal sealed class BehaviourSchedule
{
    /// <summary>
    /// The values 0 to 2 of these callbacks index listeners, so they must stay first in the enum.
    /// </summary>
    private static readonly Callback[] PerFrame = [Callback.FixedUpdate, Callback.Update, Callback.LateUpdate];
    private static readonly ConcurrentDictionary<Type, Callback[]> Overridden = new();

    private readonly LiveList<Behaviour> newcomers = new();
    private readonly LiveList<Behaviour>[] listeners = [new(), new(), new()];

    public void Add(Behaviour behaviour, bool started)
    {
        if (!started) newcomers.Add(behaviour);
        else foreach (var callback in CallbacksOf(behaviour)) listeners[(int)callback].Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        newcomers.Remove(behaviour);
        foreach (var callback in CallbacksOf(behaviour)) listeners[(int)callback].Remove(behaviour);
    }

    public void StartNewcomers()
    {
        foreach (var behaviour in newcomers)
        {
            // Moved before Start runs, so that a Start which disables its behaviour can remove it
            // from the listeners.
            newcomers.Remove(behaviour);
            Add(behaviour, started: true);
            behaviour.Raise(Callback.Start);
        }
    }

    public void Raise(Callback callback)
    {
        foreach (var behaviour in listeners[(int)callback]) behaviour.Raise(callback);
    }

    private static Callback[] CallbacksOf(Behaviour behaviour) => Overridden.GetOrAdd(
        behaviour.GetType(),
        static type => Array.FindAll(PerFrame, callback => DeclarerOf(type, callback) != typeof(Behaviour)));

    /// <summary>
    /// Enum names must equal the method names; a failed lookup gives null, which counts as
    /// overridden.
    /// </summary>
    private static Type? DeclarerOf(Type type, Callback callback) =>
        type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType;
}
