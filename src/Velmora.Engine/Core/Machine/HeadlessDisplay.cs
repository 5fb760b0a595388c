/*
 * Stands in for a window: size and visibility are whatever the caller sets, and polling brings in
 * no user input.
 */
namespace Velmora.Engine.Core.Machine;

/// <summary>The display of a run without a window.</summary>
public sealed class HeadlessDisplay(Resolution size) : IDisplay
{
    public Resolution Size { get; set; } = size;

    public bool IsHidden { get; set; }

    public void PollEvents()
    {
    }

    public void KeepAwake(bool awake)
    {
    }

    public void OpenUrl(string url) => Log.Info($"No browser without a window; not opened: {url}");
}
