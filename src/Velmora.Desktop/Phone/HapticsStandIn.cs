using Velmora.Host.Services.Haptics;

namespace Velmora.Desktop.Phone;

/// <summary>A desktop has no motor, so it writes to the log what a phone would play.</summary>
internal sealed class HapticsStandIn : IHaptics
{
    public void Vibrate() => Say($"vibrate");

    public void Play(HapticPreset preset) => Say($"{preset}");

    public void PlayTransient(float intensity, float sharpness) =>
        Say($"transient, intensity {intensity}, sharpness {sharpness}");

    public void PlayContinuous(float seconds, float intensity, float sharpness) =>
        Say($"continuous for {seconds} s, intensity {intensity}, sharpness {sharpness}");

    public void StopContinuous() => Say($"stop continuous");

    public void StopAll() => Say($"stop all");

    private static void Say(FormattableString what) =>
        Log.Info($"Haptics stand-in: {FormattableString.Invariant(what)}");
}
