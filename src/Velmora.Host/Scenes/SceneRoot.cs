using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Velmora.Host.Scenes;

/// <summary>Sits on a level's one root object and gives the scripts its cameras, named nodes and lighting.</summary>
public sealed partial class SceneRoot : Behaviour
{
    /// <summary>The level's own camera, which hands its look to the main camera and is then destroyed.</summary>
    public Camera? mainCamera;

    public Transform? TimelineRoot;
    public Collider? limitCollider;
    public VirtualCamera[] CMvcam = [];
    public List<GameObject> TimelineList = [];
    public Transform? FogRoot, Randmark;

    /// <summary>What low quality switches off.</summary>
    public Transform? qua, mobilefastshadow_root;

    public Transform? weather_camera_root, weather_floor_root;

    private Scene? scene;
    // The camera last switched on, which the scripts may since have dropped from CMvcam. Before that, the first.
    private VirtualCamera? current_camera;
    private Transform? pool;

    public void SetTimelineList() =>
        TimelineList = Exists(TimelineRoot) ? [.. TimelineRoot.Children.Select(child => child.GameObject)] : [];

    /// <summary>Switches to the camera at that index and off the one that was current.</summary>
    public void Change_Camera(int _index)
    {
        var chosen = CameraAt(_index);
        var previous = current_camera ?? CMvcam.FirstOrDefault();
        chosen.GameObject.SetActive(true);
        if (previous != chosen && Exists(previous)) previous.GameObject.SetActive(false);
        current_camera = chosen;
    }

    public void Change_Camera_Pos(int _index, Vector3 pos) => CameraAt(_index).Transform.Position = pos;

    public void AddObjectToPool(GameObject obj) => obj.Transform.SetParent(GetObjectPool());

    /// <summary>An inactive node, so that everything under it is hidden.</summary>
    public Transform GetObjectPool()
    {
        if (Exists(pool)) return pool;
        pool = new GameObject().Transform;
        pool.SetParent(Transform);
        pool.GameObject.SetActive(false);
        return pool;
    }

    internal void OnSceneLoaded(Scene record) => scene = record;

    protected override void Start()
    {
        weather_camera_root ??= Transform.Find("CM vcam1/effect");
        weather_floor_root ??= Transform.Find("effect");
        qua ??= Transform.Find("lowquality");
        Randmark = Transform.Find("rangemark");
        var lowQuality = Preferences.GetInt("game_quality") == 1;
        if (lowQuality) Show(mobilefastshadow_root, false);
        Show(qua, !lowQuality);
    }

    protected override void OnDestroy() => scene?.Root = null;

    private static void Show(Component? part, bool shown)
    {
        if (Exists(part)) part.GameObject.SetActive(shown);
    }

    private VirtualCamera CameraAt(int index) => CMvcam.ElementAtOrDefault(index)
        ?? throw new ArgumentException($"\"{Name}\" has {CMvcam.Length} virtual cameras and none at {index}.");
}
