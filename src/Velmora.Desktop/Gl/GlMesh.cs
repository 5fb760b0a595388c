/*
 * Keeps a mesh in three GL buffers, for vertices, bone weights and indices, under one vertex
 * array. Upload replaces the contents of all three and records the layout in the array, so that
 * GlDevice.Draw only has to bind the array through GlState.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Meshes;

namespace Velmora.Desktop.Gl;

/// <summary>A vertex array whose attributes lie where the shaders' prelude expects them.</summary>
internal sealed unsafe class GlMesh(GlState state) : IGpuMesh
{
    /// <summary>
    /// The four vertex attributes take 0 to 3, so the two of the skin are 4 and 5.
    /// </summary>
    private const uint FirstSkinAttribute = 4;

    private readonly GL gl = state.Gl;
    private readonly uint vertexBuffer = state.Gl.GenBuffer(), skinBuffer = state.Gl.GenBuffer();
    private readonly uint indexBuffer = state.Gl.GenBuffer();
    private BufferUsageARB usage = BufferUsageARB.StaticDraw;

    public uint Handle { get; } = state.Gl.GenVertexArray();

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<BoneWeights> weights, ReadOnlySpan<int> indices)
    {
        // The vertex array must be bound first, because it records the attribute pointers and the
        // index buffer that are set below.
        state.Use(this);
        Fill(vertexBuffer, vertices, 0, [3, 3, 2, 4]);
        Fill(skinBuffer, weights, FirstSkinAttribute, [4, 4]);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        // What changes once is likely to change again.
        usage = BufferUsageARB.DynamicDraw;
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(Handle);
        gl.DeleteBuffers([vertexBuffer, skinBuffer, indexBuffer]);
    }

    /// <param name="sizes">The floats of each attribute, in the order of the item's fields.</param>
    private void Fill<T>(uint buffer, ReadOnlySpan<T> items, uint attribute, ReadOnlySpan<int> sizes)
        where T : unmanaged
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, items, usage);
        var offset = 0;
        foreach (var size in sizes)
        {
            // A mesh without weights leaves its skin attributes disabled, so the shader reads a
            // constant for them and not from an empty buffer.
            if (items.IsEmpty) gl.DisableVertexAttribArray(attribute);
            else gl.EnableVertexAttribArray(attribute);
            // The pointer refers to the buffer bound above. Its offset counts bytes: the sizes 3,
            // 3, 2, 4 put the attributes at 0, 12, 24 and 32.
            gl.VertexAttribPointer(attribute++, size, GLEnum.Float, false, (uint)sizeof(T), (void*)offset);
            offset += size * sizeof(float);
        }
    }
}
