using Velmora.Host.AssetSystem.Loading.Scenes;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>The copies of a level on their way out, and the loads of it that wait until they are gone.</summary>
internal sealed class LevelDeparture
{
    private readonly Action left;
    private readonly List<Action> loads = [];
    private int remaining;
    private bool unloaded = true;

    /// <param name="left">Runs once the last copy is gone, before anyone hears of it.</param>
    public LevelDeparture(List<SceneRequest> copies, Action left)
    {
        (this.left, remaining) = (left, copies.Count);
        foreach (var copy in copies)
        {
            copy.unLoadedAction += leave;
            // A copy that is still loading is unloaded as soon as it has arrived.
            copy.release();
        }
    }

    /// <summary>Hears whether every copy was unloaded; a load that failed has no level to unload.</summary>
    public event Action<bool>? Gone;

    public void wait(Action load) => loads.Add(load);

    /// <returns>Whether any load was waiting.</returns>
    public bool giveUpLoads()
    {
        var any = loads.Count > 0;
        loads.Clear();
        return any;
    }

    private void leave(SceneRequest copy)
    {
        unloaded &= copy.result == Request.EResult.Success;
        if (--remaining > 0) return;
        left();
        Gone?.Invoke(unloaded);
        foreach (var load in loads) load();
    }
}
