/*
 * Ties a part to one scene object. Lookups go through the checked GameObject property and so throw
 * once the component is destroyed, while Release takes it off the owner's list.
 */
namespace Velmora.Engine.Core.Objects;

/// <summary>A part of a scene object. It is made by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Assigned just after construction, so a constructor cannot use it yet.
    /// </summary>
    private GameObject owner = null!;

    public GameObject GameObject
    {
        get
        {
            ThrowIfDestroyed();
            return owner;
        }
        internal set => owner = value;
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        // Skips the checked property: DestroyedObjectException reads the name of a destroyed
        // component, and a check here would throw again without end.
        get => owner.Name;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    protected override void Release() => owner.Forget(this);
}
