using Velmora.Engine.Content;
using Velmora.Host.Services;

namespace Velmora.Host.Boot;

// What the boot scene hands to the rest of the host and to the scripts.
internal sealed partial class Launcher
{
    private const int ModelRootsMadeAhead = 3;

    public Transform? audio_listener_trans;
    public GameObject? load_bg, buildRoot, airdropPos, rangemarkPos, HealthPro1;

    /// <summary>The template of a model viewer's stage: camera, background and lights.</summary>
    public GameObject? modelRoot;

    /// <summary>Objects that the scripts fetch by index.</summary>
    public GameObject?[] res = [];

    /// <summary>Stages made ahead of time, from which model viewers take theirs.</summary>
    public List<GameObject> m_modelList { get; } = [];

    /// <summary>The container of the stages in use.</summary>
    public GameObject? m_modelRoot_com { get; private set; }

    public GameServerTime? m_game_server_time { get; private set; }

    /// <summary>An inactive copy of <see cref="modelRoot"/>, without its costly parts on a weak device.</summary>
    public GameObject get_new_model()
    {
        var copy = Templates.Instantiate(
            modelRoot ?? throw new InvalidOperationException("The boot scene's launcher has no modelRoot."));
        copy.SetActive(false);
        // Made while a level is the active scene, it would otherwise go with that level.
        copy.KeepAcrossScenes();
        if (!ResolutionManager.IsLowPerformance()) return copy;
        foreach (var part in copy.Transform.Find("BG")?.Children ?? []) part.GameObject.SetActive(false);
        copy.Transform.Find("MobileFastShadow")?.GameObject.SetActive(false);
        return copy;
    }

    private void PrepareModelRoots()
    {
        m_modelRoot_com = new GameObject("ModelRoots");
        if (!Exists(buildRoot)) return;
        for (var i = 0; i < ModelRootsMadeAhead; i++) m_modelList.Add(get_new_model());
    }
}
