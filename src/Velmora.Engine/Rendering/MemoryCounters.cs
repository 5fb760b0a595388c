using Velmora.Engine.Content.Storage;
using Velmora.Engine.Rendering.Device;

namespace Velmora.Engine.Rendering;

/// <summary>What the run holds, in bytes and in objects. A figure that the run cannot measure is null.</summary>
public static class MemoryCounters
{
    /// <summary>The memory of the whole process that is resident.</summary>
    public static long TotalUsed => Environment.WorkingSet;

    public static long HeapReserved => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, HeapUsed);

    public static long HeapUsed => GC.GetTotalMemory(forceFullCollection: false);

    public static long? Textures => Run.Device<IGraphicsDevice>() is null ? null : RenderStats.TextureMemory;

    public static long? Meshes => Run.Device<IGraphicsDevice>() is null ? null : RenderStats.MeshMemory;

    /// <summary>The objects of all scenes with their components. It walks them, so it is not for every frame.</summary>
    public static int CountSceneObjects() => SceneSet.AllObjects().Sum(member => 1 + member.Components.Count);

    public static int CountLoadedAssets() => Run.State<AssetLibrary>().Assets.Sum(asset => asset.Objects.Length);
}
