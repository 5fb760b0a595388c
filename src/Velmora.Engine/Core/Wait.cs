using System.Collections;

namespace Velmora.Engine.Core;

/// <summary>Waits for a routine to yield.</summary>
public static class Wait
{
    /// <summary>Waits in scaled time.</summary>
    public static IEnumerator Seconds(float seconds)
    {
        for (var end = Time.GameTime + seconds; Time.GameTime < end;) yield return null;
    }

    public static IEnumerator RealSeconds(float seconds)
    {
        for (var end = Time.RealtimeSinceStartup + seconds; Time.RealtimeSinceStartup < end;) yield return null;
    }
}
