namespace Velmora.Engine.Core.Machine;

/// <summary>The window or phone screen that a run is shown on, and the source of its input.</summary>
public interface IDisplay
{
    /// <summary>The present size in pixels.</summary>
    Resolution Size { get; }

    /// <summary>True while the app is minimised or in the background; no frames run then.</summary>
    bool IsHidden { get; }

    /// <summary>Hands what the user has done since the last call to the input queue.</summary>
    void PollEvents();

    void KeepAwake(bool awake);

    /// <summary>Opens a page in the user's browser.</summary>
    void OpenUrl(string url);
}
