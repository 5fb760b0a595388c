namespace Velmora.Engine.Animation;

/// <summary>A piece of motion for the nodes below an animator.</summary>
public sealed class AnimationClip : EngineObject
{
    public AnimationClip(string name, AnimationChannel[] channels)
    {
        (Name, Channels) = (name, channels);
        Length = channels.Aggregate(0f, (longest, channel) => MathF.Max(longest, channel.End));
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; init; }

    public AnimationEvent[] Events
    {
        get;
        init => field = [.. value.OrderBy(occurrence => occurrence.Time)];
    } = [];

    internal AnimationChannel[] Channels { get; }

    /// <summary>How many times the clip has started over after playing that long.</summary>
    internal double LapAt(double played) => Loop && Length > 0 ? Math.Floor(played / Length) : 0;

    /// <summary>Where the clip is after playing that long.</summary>
    internal float TimeAt(double played) => (float)Math.Clamp(played - LapAt(played) * Length, 0, Length);

    /// <summary>How far a position channel has come after playing that long, counting every lap.</summary>
    internal Vector3 Travel(AnimationChannel channel, double from, double to)
    {
        var lap = channel.Sample(Length) - channel.Sample(0);
        var within = channel.Sample(TimeAt(to)) - channel.Sample(TimeAt(from));
        return (within + lap * (float)(LapAt(to) - LapAt(from))).AsVector3();
    }

    /// <summary>Sends the events from one playing time up to another, each once even if laps were skipped.</summary>
    internal void SendEvents(GameObject receiver, double from, double to)
    {
        if (Events.Length == 0) return;
        var lastLap = LapAt(to);
        from = lastLap > 0 ? Math.Max(from, to - Length) : from;
        for (var lapsBack = lastLap > LapAt(from) ? 1 : 0; lapsBack >= 0; lapsBack--)
        {
            foreach (var (time, method, argument) in Events)
            {
                var due = (lastLap - lapsBack) * Length + Math.Min(time, Length);
                if (due < from || due >= to || !receiver.IsAlive) continue;
                if (!receiver.SendMessage(method, argument))
                    Log.Warning($"No component of \"{receiver.Name}\" takes the event \"{method}\" of \"{Name}\".");
            }
        }
    }
}
