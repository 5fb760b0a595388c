using Velmora.Engine.Rendering;
using Velmora.Host.Boot;

namespace Velmora.Host.Models.Viewer;

/// <summary>One of the launcher's model roots, with its camera, stage and lights, at a place of its own.</summary>
internal sealed class ModelRoot : IDisposable
{
    private const float Spacing = 1000, Height = 500;

    private readonly Transform stage;
    private Transform? light;

    public ModelRoot()
    {
        var launcher = Launcher.Instance;
        var made = launcher.m_modelList.Find(EngineObject.Exists) ?? launcher.get_new_model();
        launcher.m_modelList.Remove(made);
        Node = made.Transform;
        Camera = Node.Find("Camera")?.GetComponent<Camera>() ?? throw Lacks("a camera \"Camera\"");
        stage = Node.Find("BG") ?? throw Lacks("a stage \"BG\"");

        var state = Run.State<State>();
        while (!state.IdsInUse.Add(++Id)) { }
        Node.SetParent(state.Container, keepWorld: false);
        Node.LocalPosition = new Vector3(Spacing * Id, Height, 0);

        Exception Lacks(string what) => new InvalidOperationException($"The launcher's modelRoot needs {what}.");
    }

    /// <summary>The lowest number from 1 that no other root in use has.</summary>
    public int Id { get; }

    public Transform Node { get; }

    public Camera Camera { get; }

    public void PlaceCamera(ViewerSetting setting) => Place(Camera.Transform, setting.Camera);

    public void PlaceStage(ViewerSetting setting)
    {
        Place(stage, setting.Stage);
        stage.GameObject.SetActive(setting.StageActive);
    }

    /// <summary>Switches off the light that is on, unless it has that name.</summary>
    /// <returns>Whether the light of that name is on.</returns>
    public bool KeepOnlyLight(string? name)
    {
        if (!EngineObject.Exists(light)) return false;
        if (light.Name == name) return true;
        light.GameObject.SetActive(false);
        light = null;
        return false;
    }

    public void PlaceLight(ViewerSetting setting)
    {
        if (string.IsNullOrEmpty(setting.LightName)) return;
        light = Node.Find(setting.LightName);
        if (light is null)
        {
            Log.Error($"The launcher's modelRoot has no light \"{setting.LightName}\".");
            return;
        }

        Place(light, setting.Light);
        light.GameObject.SetActive(true);
    }

    public void Dispose()
    {
        Run.State<State>().IdsInUse.Remove(Id);
        if (!Node.IsAlive) return;
        // The next root may take this place within the frame.
        Node.GameObject.SetActive(false);
        EngineObject.Destroy(Node.GameObject);
    }

    private static void Place(Transform node, (Vector3 Position, Vector3 Rotation) pose) =>
        (node.LocalPosition, node.LocalEulerAngles) = pose;

    private sealed class State
    {
        public readonly HashSet<int> IdsInUse = [];
        public readonly Transform Container;

        public State()
        {
            var launcher = Launcher.Instance;
            var made = launcher.m_modelRoot_com;
            Container = (EngineObject.Exists(made) ? made : new GameObject("ModelRoots")).Transform;
            Container.SetParent(launcher.Transform, keepWorld: false);
        }
    }
}
