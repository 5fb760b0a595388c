using System.Globalization;
using Velmora.Engine.Content;

namespace Velmora.Host.Foundation;

/// <summary>Helpers for scene objects. Given null for an object they do nothing, or give null.</summary>
public static partial class UObjectHelper
{
    /// <summary>A node that survives scene loads, made on first use.</summary>
    public static Transform TempTransform
    {
        get
        {
            if (EngineObject.Exists(Current.tempTransform)) return Current.tempTransform;
            var holder = new GameObject("Temporary");
            holder.KeepAcrossScenes();
            return Current.tempTransform = holder.Transform;
        }
    }

    private static State Current => Run.State<State>();

    /// <summary>Null for anything that is not a live scene object or component, a script's number or text included.</summary>
    public static GameObject? GetGameObject(object? obj) => obj switch
    {
        GameObject gameObject when EngineObject.Exists(gameObject) => gameObject,
        Component component when EngineObject.Exists(component) => component.GameObject,
        _ => null,
    };

    /// <inheritdoc cref="GetGameObject"/>
    public static Transform? GetTransform(object? obj) => GetGameObject(obj)?.Transform;

    /// <summary>Copies a scene object. For a component it gives the copy's component.</summary>
    public static EngineObject? Clone(EngineObject? template, Transform? parent = null) =>
        Clone(template, original => Templates.Instantiate(original, parent));

    public static EngineObject? Clone(
        EngineObject? template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Clone(template, original => Templates.Instantiate(original, position, rotation, parent));

    /// <summary>Destroys at the end of the frame; a node stands for its object.</summary>
    public static void Destroy2(EngineObject? obj) => EngineObject.Destroy(Destroyable(obj));

    /// <summary>Destroys now, except what has "Prefab" in its name. The flag has no effect.</summary>
    public static void DestroyImmediate(EngineObject? obj, bool allowAssets = false)
    {
        if (obj?.Name.Contains("Prefab", StringComparison.Ordinal) == false)
            EngineObject.DestroyImmediate(Destroyable(obj));
    }

    public static void SetActive(EngineObject? obj, bool active) => GetGameObject(obj)?.SetActive(active);

    /// <summary>Whether the object is a template, and so in no scene.</summary>
    public static bool IsAsset(EngineObject? obj) => GetGameObject(obj) is { Scene: null };

    /// <summary>The name, or the first one counted on from it, that no object of the list bears.</summary>
    public static string UniqueName(IEnumerable<EngineObject?> list, string name)
    {
        var taken = list.Select(obj => obj?.Name).ToHashSet();
        var (stem, number) = (name, 0L);
        if (name.LastIndexOf(' ') is >= 0 and var space
            && int.TryParse(name.AsSpan(space + 1), CultureInfo.InvariantCulture, out var suffix))
            (stem, number) = (name[..space], suffix);
        while (taken.Contains(name)) name = string.Create(CultureInfo.InvariantCulture, $"{stem} {++number}");
        return name;
    }

    private static EngineObject? Destroyable(EngineObject? obj) => obj is Transform ? GetGameObject(obj) : obj;

    private static EngineObject? Clone(EngineObject? template, Func<GameObject, GameObject> instantiate) =>
        template switch
        {
            null => null,
            GameObject original => instantiate(original),
            Component part => Templates.CounterpartIn(instantiate(part.GameObject), part),
            _ => throw new ArgumentException($"{template} is neither a scene object nor a component."),
        };

    private sealed class State
    {
        public readonly Dictionary<Transform, TransformData> keepDataMap = [];
        public Transform? tempTransform;
    }
}
