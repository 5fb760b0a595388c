namespace Velmora.Host.Services.Gestures;

/// <summary>One gesture of one pointer, in screen pixels.</summary>
public struct InputData(int id, Vector3 pos, Vector3 start = default, bool stay = false)
{
    /// <summary>A finger's id, or the mouse button 0 to 2.</summary>
    public int Id = id;

    /// <summary>Where the pointer went down; zero in down and up records.</summary>
    public Vector3 Start = start;

    public Vector3 Current = pos;

    public int Frame = Engine.Core.Time.FrameCount;

    /// <summary>True when the holding or sliding had begun on an earlier frame.</summary>
    public bool Stay = stay;

    /// <summary>Real time since start-up.</summary>
    public float Time = Engine.Core.Time.RealtimeSinceStartup;
}
