using Velmora.Engine.Content.Reading;

namespace Velmora.Engine.Content;

/// <summary>Makes live copies of templates and of live objects. A copy bears the name of its original.</summary>
public static class Templates
{
    /// <summary>Copies the object and its tree under a parent, or to the root of the active scene.</summary>
    /// <param name="keepWorld">Takes the original's world pose in place of its local one.</param>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool keepWorld = false)
    {
        var copy = Copier.CopyDetached(original);
        if (keepWorld)
        {
            copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            copy.Transform.LocalScale = original.Transform.LossyScale;
        }

        return Place(copy, parent, keepWorld);
    }

    /// <summary>Copies the object and its tree to a world pose.</summary>
    public static GameObject Instantiate(
        GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copier.CopyDetached(original);
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return Place(copy, parent, keepWorld: false);
    }

    /// <summary>The counterpart, in a copy of a component's object, of that component.</summary>
    public static T CounterpartIn<T>(GameObject copy, T original) where T : Component =>
        (T)copy.Components.Where(candidate => candidate.GetType() == original.GetType()).ElementAt(
            original.GameObject.Components.TakeWhile(other => other != original)
                .Count(other => other.GetType() == original.GetType()));

    private static GameObject Place(GameObject copy, Transform? parent, bool keepWorld)
    {
        if (parent is null) SceneSet.Active.Adopt(copy);
        else copy.Transform.SetParent(parent, keepWorld);
        return copy;
    }
}
