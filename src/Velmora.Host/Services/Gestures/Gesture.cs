namespace Velmora.Host.Services.Gestures;

/// <summary>One kind of gesture: this frame's records and those who listen for them.</summary>
internal sealed class Gesture(string debugLabel)
{
    /// <summary>Receives <see cref="Records"/> itself, which is refilled on the next frame.</summary>
    public event Action<List<InputData>>? Happened;

    public List<InputData> Records { get; } = [];

    public string DebugLabel { get; } = debugLabel;

    public void Raise()
    {
        if (Records.Count > 0) Happened?.Invoke(Records);
    }

    public void ForgetListeners() => Happened = null;
}
