using System.Reflection;

namespace Velmora.Engine.Core.Objects;

public sealed partial class GameObject
{
    private readonly List<Component> components = [];

    /// <summary>The node, then the other components in the order in which they were added.</summary>
    public IReadOnlyList<Component> Components
    {
        get
        {
            ThrowIfDestroyed();
            return components;
        }
    }

    /// <summary>The first component of that kind on an active object of any scene.</summary>
    public static T? FindComponent<T>() where T : class =>
        SceneSet.ActiveObjects().Select(candidate => candidate.GetComponent<T>()).FirstOrDefault(hit => hit != null);

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (type.IsAbstract || !type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(Transform)))
            throw new ArgumentException($"{type.Name} is not a component that can be added to \"{Name}\".");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.GameObject = this;
        components.Add(component);
        (component as Behaviour)?.CreateIfDue();
        (component as Behaviour)?.Reconcile();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class => GetComponent(typeof(T)) as T;

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component)) return component;
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class => [.. Components.OfType<T>()];

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), includeInactive) as T;

    /// <summary>The first match on this object or below it, depth first.</summary>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        ComponentsInTree(includeInactive).FirstOrDefault(type.IsInstanceOfType);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        [.. ComponentsInTree(includeInactive).OfType<T>()];

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        [.. ComponentsInTree(includeInactive).Where(type.IsInstanceOfType)];

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GetComponentInParent(typeof(T), includeInactive) as T;

    /// <summary>The nearest match on this object or above it.</summary>
    public Component? GetComponentInParent(Type type, bool includeInactive = false) =>
        (includeInactive || ActiveInHierarchy ? GetComponent(type) : null)
        ?? Transform.Parent?.GameObject.GetComponentInParent(type, includeInactive);

    /// <summary>This object and those below it, depth first. A child that is switched off hides its tree.</summary>
    public IEnumerable<GameObject> Tree(bool includeInactive = false)
    {
        var waiting = new Stack<GameObject>([this]);
        while (waiting.TryPop(out var next))
        {
            yield return next;
            for (var i = next.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = next.transform.Children[i].GameObject;
                if (includeInactive || child.ActiveSelf) waiting.Push(child);
            }
        }
    }

    /// <summary>Calls the method of that name, taking one text, on each component that has it.</summary>
    /// <returns>Whether any component had the method.</returns>
    public bool SendMessage(string method, string argument)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var heard = false;
        foreach (var component in Components.ToArray())
        {
            if (!component.IsAlive || component.GetType().GetMethod(method, Any, [typeof(string)]) is not { } receiver)
                continue;
            heard = true;
            Guard.Call(() => receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, [argument], null));
        }

        return heard;
    }

    internal void Forget(Component component) => components.Remove(component);

    private IEnumerable<Component> ComponentsInTree(bool includeInactive) =>
        Tree(includeInactive).SelectMany(member => member.Components);
}
