using System.Globalization;
using Velmora.Engine.Rendering.Renderers;
using Velmora.Host.Script;
using Velmora.Lua;

namespace Velmora.Host.Models.Skins;

/// <summary>Dresses one character in parts whose skinned meshes follow its bones, matched by name.</summary>
internal sealed partial class CharacterSkinSystem
{
    private readonly PartPool _pool = Run.State<PartPool>();
    private readonly Dictionary<string, SkinPart> _skinDics = [];
    private readonly Dictionary<string, SkinData> _skinData = [];
    private readonly Dictionary<string, LatestLoad> _loads = [];
    private Transform[] _skeletons = [];
    private bool _isRenderIModel;

    /// <summary>Null after <see cref="remove"/>.</summary>
    public GameObject? skeletonRoot { get; private set; }

    /// <param name="partCfg">The path of each part, by the part's name.</param>
    /// <param name="isRenderModel">Puts the parts on the layer of UI models.</param>
    public void init(GameObject skeleton, LuaTable? partCfg, bool isRenderModel)
    {
        _isRenderIModel = isRenderModel;
        // Read whole before anything changes, so that a table of the wrong shape leaves the character as it was.
        init(skeleton, partCfg?.Pairs().Select(pair =>
        {
            var part = Text(pair.Key, "a part name");
            return KeyValuePair.Create(part, Text(pair.Value, $"the path of \"{part}\""));
        }).ToList());

        static string Text(object value, string what) => ScriptTexts.PlainOf(value) is { } plain
            ? Convert.ToString(plain, CultureInfo.InvariantCulture)!
            : throw new ArgumentException(
                $"The part table's {what} is a {ScriptTexts.KindOf(value)}; parts are named by texts or numbers.");
    }

    public void init(GameObject skeleton, IEnumerable<KeyValuePair<string, string>>? partCfg)
    {
        remove();
        _skinData.Clear();
        skeletonRoot = skeleton;
        _skeletons = [.. skeleton.Tree().Select(member => member.Transform)];
        foreach (var (part, path) in partCfg ?? []) Load(part, path);
    }

    /// <summary>The old part stays on until the new one is there, which from the pool is at once.</summary>
    public void changeSkin(string part, string newPartPath, int visible)
    {
        visibleSkin(part, visible);
        _loads.GetValueOrDefault(part)?.Cancel();
        if (_pool.Take(newPartPath) is { } pooled) PutOn(part, pooled);
        else Load(part, newPartPath);
    }

    /// <param name="visible">1 and 3 show the part, 0 and 2 hide it; any other number is only stored.</param>
    public void visibleSkin(string part, int visible)
    {
        var data = _skinData.Of(part);
        data.visible = visible;
        if (visible is >= 0 and <= 3) getSkin(part)?.SetActive(data.IsShown);
    }

    public bool getSkinVisible(string part) => _skinData.GetValueOrDefault(part)?.IsShown ?? true;

    /// <param name="index">The material that takes the tint; the first when left out.</param>
    public void setSkinColor(string part, Color color, int? index = null)
    {
        _skinData.Of(part).SetTint(color, index);
        Worn(part)?.Tint(color, index ?? 0);
    }

    /// <summary>Sends the part to the pool.</summary>
    public void removeSkin(string part)
    {
        _loads.GetValueOrDefault(part)?.Cancel();
        if (_skinDics.Remove(part, out var worn)) _pool.Add(worn);
    }

    public GameObject? getSkin(string part) => Worn(part)?.Instance;

    public void showAllPartSkin(bool show)
    {
        foreach (var part in _skinDics.Keys) getSkin(part)?.SetActive(show);
    }

    /// <summary>Releases every part, those still on their way too, and forgets the skeleton.</summary>
    public void remove()
    {
        foreach (var load in _loads.Values) load.Cancel();
        foreach (var worn in _skinDics.Values) worn.Dispose();
        _skinDics.Clear();
        (skeletonRoot, _skeletons) = (null, []);
    }

    /// <summary>Binds every loaded part to the skeleton again.</summary>
    public void skinResult()
    {
        foreach (var worn in _skinDics.Values) Bind(worn);
    }

    private SkinPart? Worn(string part) =>
        _skinDics.GetValueOrDefault(part) is { Instance.IsAlive: true } worn ? worn : null;

    private void Load(string part, string path)
    {
        _loads.TryAdd(part, new LatestLoad());
        _loads[part].Start(path, handle =>
        {
            if (handle.Instance() is { } instance) PutOn(part, new SkinPart(path, handle, instance));
        });
    }

    private void PutOn(string part, SkinPart skin)
    {
        if (!EngineObject.Exists(skeletonRoot))
        {
            skin.Dispose();
            return;
        }

        removeSkin(part);
        _skinDics[part] = skin;
        skin.Instance.SetActive(true);
        skin.Instance.Transform.SetParent(skeletonRoot.Transform);
        skin.Instance.Transform.Normalize();
        if (_isRenderIModel) ModelAssets.PutOnLayer(skin.Instance);
        if (_skinData.TryGetValue(part, out var data))
        {
            skin.Tint(data.color, data.colorIndex);
            visibleSkin(part, data.visible);
        }

        Bind(skin);
    }

    private void Bind(SkinPart skin)
    {
        if (EngineObject.Exists(skeletonRoot) && skeletonRoot.GetComponent<SkinnedMeshRenderer>() is not null)
            skin.Bind(_skeletons);
    }
}
