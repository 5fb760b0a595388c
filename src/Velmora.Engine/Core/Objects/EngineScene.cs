namespace Velmora.Engine.Core.Objects;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class EngineScene
{
    private readonly List<GameObject> roots = [];

    internal EngineScene(string path) => Path = path;

    /// <summary>The address that the scene was loaded from.</summary>
    public string Path { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    public GameObject[] GetRootObjects() => [.. roots];

    /// <summary>Makes parentless objects roots of this scene, all of them before the first callback.</summary>
    public void Adopt(params ReadOnlySpan<GameObject> objects)
    {
        if (!IsLoaded) throw new InvalidOperationException($"The scene \"{Path}\" has been unloaded.");
        foreach (var root in objects)
        {
            root.Transform.Unlink();
            AddRoot(root);
        }

        GameObject.Settle(this, objects);
    }

    public override string ToString() => Path;

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root)
    {
        if (roots.LastIndexOf(root) is >= 0 and var index) roots.RemoveAt(index);
    }

    internal void DestroyObjects()
    {
        foreach (var root in GetRootObjects()) EngineObject.DestroyImmediate(root);
    }

    internal void Close()
    {
        DestroyObjects();
        IsLoaded = false;
    }
}
