namespace Velmora.Desktop.Gl;

/// <summary>A GL 3.3 context that is current on the calling thread.</summary>
public interface IGlSurface
{
    /// <summary>The pixels of the context's own framebuffer; null when it has none.</summary>
    Resolution? WindowSize { get; }

    nint FindFunction(string name);

    void Swap();
}
