using Velmora.Host.Boot;

namespace Velmora.Host.Models.Skins;

/// <summary>The parts that characters have taken off, one for each path, to be put on again without a load.</summary>
internal sealed class PartPool
{
    private const int MAX_POOL_NUM = 30;

    private readonly OrderedDictionary<string, SkinPart> _pools = [];
    private readonly Transform partPoolRoot = new GameObject("PartPool").Transform;

    public PartPool() => partPoolRoot.SetParent(Launcher.Instance.Transform, keepWorld: false);

    public SkinPart? Take(string path) => _pools.Remove(path, out var part) ? part : null;

    public void Add(SkinPart part)
    {
        // A part is destroyed with the character that wears it.
        if (!part.Instance.IsAlive)
        {
            part.Dispose();
            return;
        }

        if (_pools.Count > MAX_POOL_NUM) Take(_pools.GetAt(0).Key)?.Dispose();
        Take(part.Path)?.Dispose();
        part.Instance.SetActive(false);
        part.Instance.Transform.SetParent(partPoolRoot, keepWorld: false);
        part.Restore();
        _pools.Add(part.Path, part);
    }
}
