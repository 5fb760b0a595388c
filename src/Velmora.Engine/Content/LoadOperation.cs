using Velmora.Engine.Content.Storage;

namespace Velmora.Engine.Content;

/// <summary>Loading or unloading that goes step by step inside the frames' loading time.</summary>
public abstract class LoadOperation : Operation
{
    private IEnumerator<bool>? steps;

    private protected LoadOperation() => BackgroundLoading.Add(this);

    /// <summary>Does now whatever is left and need not wait.</summary>
    public void Finish()
    {
        while (!IsDone && Advance()) { }
    }

    /// <summary>Does one step; false when the operation has to wait.</summary>
    internal bool Advance()
    {
        steps ??= Steps().GetEnumerator();
        if (steps.MoveNext()) return steps.Current;
        steps = null;
        Complete();
        return true;
    }

    /// <summary>Yields true after a piece of work and false to wait for the next frame.</summary>
    private protected abstract IEnumerable<bool> Steps();

    /// <summary>Loads what an asset needs, one asset a step, and then hands over the asset or null.</summary>
    private protected IEnumerable<bool> LoadInSteps(AssetStore store, string address, Action<LoadedAsset?> loaded)
    {
        var library = Run.State<AssetLibrary>();
        var needs = store.Loaded.ContainsKey(address) ? [] : store.NeedsOf(address);
        // Held so that they do not count as unused between two steps.
        List<EngineObject> held = [];
        foreach (var need in needs)
        {
            if (library.StoreOf(need, store) is not { } home) break;
            if (library.TryLoad(home, need) is not { } asset)
            {
                loaded(null);
                yield break;
            }

            held.Add(asset.Main);
            Progress = 0.9f * held.Count / (needs.Length + 1);
            yield return true;
        }

        loaded(library.TryLoad(store, address));
    }
}
