namespace Velmora.Engine.Timeline;

public enum PlayState
{
    Stopped,
    Playing,

    /// <summary>Time stands still and the tracks keep showing it.</summary>
    Paused,
}
