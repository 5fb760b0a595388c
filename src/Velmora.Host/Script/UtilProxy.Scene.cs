using Velmora.Engine.Cameras;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Timeline;
using Velmora.Lua;

namespace Velmora.Host.Script;

public static partial class UtilProxy
{
    /// <summary>The latest correction made by a camera confiner.</summary>
    public static Vector3 cameraArea
    {
        get => Run.State<Confinement>().Correction;
        set => Run.State<Confinement>().Correction = value;
    }

    /// <summary>The volume of the confiner that made <see cref="cameraArea"/>.</summary>
    public static Collider? BoundingVolume
    {
        get => Run.State<Confinement>().Volume;
        set => Run.State<Confinement>().Volume = value;
    }

    /// <summary>A point in a random triangle of the navigation mesh; zero when there is no mesh.</summary>
    public static Vector3 get_map_rand_pos()
    {
        var (vertices, indices) = NavMesh.CalculateTriangulation();
        if (indices.Length == 0) return Vector3.Zero;
        var first = 3 * Random.Shared.Next(indices.Length / 3);
        var onEdge = Vector3.Lerp(vertices[indices[first]], vertices[indices[first + 1]], Random.Shared.NextSingle());
        return Vector3.Lerp(onEdge, vertices[indices[first + 2]], Random.Shared.NextSingle());
    }

    /// <summary>The nearest point of the navigation mesh within the distance (1 unless positive), or zero.</summary>
    public static Vector3 get_sample_pos(Vector3 _pos, float _dis = 0) =>
        NavMesh.SamplePosition(_pos, out var nearest, _dis > 0 ? _dis : 1) ? nearest : Vector3.Zero;

    /// <summary>Rebuilds a surface in the background, then calls the function with the argument.</summary>
    public static void UpdateNavMesh(NavMeshSurface nav, LuaFunction? fun = null, object? arg = null) =>
        nav.UpdateNavMesh().Completed += () => fun?.Call([arg]);

    /// <summary>Binds every track of that name in the director's timeline.</summary>
    public static void timeline_bind(PlayableDirector? m_director, EngineObject? _bind, string name)
    {
        if (!EngineObject.Exists(m_director)) return;
        foreach (var track in m_director.PlayableAsset?.GetOutputTracks() ?? [])
        {
            if (track.Name == name) m_director.SetBinding(track, _bind);
        }
    }

    public static Vector3 GetCameraFollowPos(VirtualCamera _camera) =>
        _camera.Body?.FollowOffset
        ?? throw new ArgumentException($"The virtual camera \"{_camera.Name}\" has no follow-offset body.");

    private sealed class Confinement
    {
        public Vector3 Correction;
        public Collider? Volume;
    }
}
