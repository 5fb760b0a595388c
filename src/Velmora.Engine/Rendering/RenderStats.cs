namespace Velmora.Engine.Rendering;

/// <summary>What the graphics device holds and does. All of it is 0 in a run without one.</summary>
public static class RenderStats
{
    /// <summary>The meshes, textures and compiled shader variants on the device.</summary>
    public static int GpuObjects => Current.GpuObjects;

    /// <summary>The draws of the last finished frame.</summary>
    public static int DrawCalls => Current.DrawsOfLastFrame;

    /// <summary>In bytes, mipmaps aside.</summary>
    public static long TextureMemory => Current.TextureMemory;

    /// <summary>In bytes.</summary>
    public static long MeshMemory => Current.MeshMemory;

    internal static Counters Current => Run.State<Counters>();

    internal sealed class Counters
    {
        public int GpuObjects, Draws, DrawsOfLastFrame;
        public long TextureMemory, MeshMemory;
    }
}
