namespace Velmora.Engine.Timeline;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>It goes on playing the last frame.</summary>
    Hold,
    Loop,

    /// <summary>It stops.</summary>
    None,
}
