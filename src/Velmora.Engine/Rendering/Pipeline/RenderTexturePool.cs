/*
 * Lends out render textures and takes them back for reuse. Take prefers an idle texture of the
 * same size and format over a new one, Return puts it among the idle, and Trim runs at the end of
 * each frame.
 */
using Velmora.Engine.Rendering.Device;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Engine.Rendering.Pipeline;

/// <summary>The temporary render textures. One that nobody has borrowed for a while is destroyed.</summary>
internal sealed class RenderTexturePool
{
    private const int FramesKept = 15;

    private readonly List<(RenderTexture Texture, int Since)> idle = [];
    private readonly HashSet<RenderTexture> lent = [];

    public RenderTexturePool() => FrameLoop.On(FramePhase.EndOfFrame, Trim);

    public RenderTexture Take(int width, int height, int depthBits)
    {
        var texture = TakeIdle(new Resolution(width, height), TargetFormat.AtLeast(depthBits))
            ?? new RenderTexture(width, height, depthBits) { Name = "Temporary" };
        lent.Add(texture);
        return texture;
    }

    public void Return(RenderTexture? texture)
    {
        // A texture that is not on loan, such as one returned twice, is ignored, so it cannot be
        // lent to two borrowers.
        if (texture is not null && lent.Remove(texture)) idle.Add((texture, Time.FrameCount));
    }

    private RenderTexture? TakeIdle(Resolution size, TargetFormat format)
    {
        // Searching from the latest return lets the oldest ones age until Trim takes them.
        for (var i = idle.Count - 1; i >= 0; i--)
        {
            var texture = idle[i].Texture;
            if (!texture.IsAlive || texture.Size != size || texture.Format != format) continue;
            idle.RemoveAt(i);
            // Undoes what the last borrower may have set.
            texture.FilterMode = FilterMode.Bilinear;
            texture.WrapMode = WrapMode.Clamp;
            texture.Wipe();
            return texture;
        }

        return null;
    }

    private void Trim()
    {
        // Returns are appended, so the first is the oldest. One returned in frame 100 goes in
        // frame 116.
        while (idle.Count > 0 && Time.FrameCount - idle[0].Since > FramesKept)
        {
            EngineObject.DestroyImmediate(idle[0].Texture);
            idle.RemoveAt(0);
        }

        lent.RemoveWhere(static texture => !texture.IsAlive);
    }
}
