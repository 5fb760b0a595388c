/*
 * Lets scripts switch haptics on and off, play them and stop them. Playing and stopping go through
 * one property that yields the device only while the run's switch is on, so these methods turn
 * into no-ops otherwise. Strengths are clamped before the device sees them.
 */
using Velmora.Host.Services.Haptics;

namespace Velmora.Host.Script.Tools;

public static partial class HostTool
{
    /// <summary>Null while haptics are switched off, and on a device without them.</summary>
    private static IHaptics? Motor => Run.State<HapticsSwitch>().IsOn ? Run.Device<IHaptics>() : null;

    public static void HapticsOnOff(bool isHaptics)
    {
        // Stopping has to come before the switch is cleared, because afterwards Motor is null and
        // the stop would reach no device.
        if (!isHaptics) StopAllHaptics();
        Run.State<HapticsSwitch>().IsOn = isHaptics;
    }

    public static void Vibrate() => Motor?.Vibrate();

    /// <summary>Plays a <see cref="HapticPreset"/>; 9 and every other number play nothing.</summary>
    public static void Haptics(int hapticsType)
    {
        if (Enum.IsDefined((HapticPreset)hapticsType)) Motor?.Play((HapticPreset)hapticsType);
    }

    public static void TransientHaptic(float intensity, float feel) =>
        Motor?.PlayTransient(Share(intensity), Share(feel));

    public static void ContinuousHaptic(float duration, float intensity, float feel) =>
        Motor?.PlayContinuous(duration, Share(intensity), Share(feel));

    public static void StopContinuousHaptic() => Motor?.StopContinuous();

    public static void StopAllHaptics() => Motor?.StopAll();

    /// <summary>
    /// Clamps to 0 through 1: 1.7 gives 1 and -0.2 gives 0. NaN fails the comparison and gives 0
    /// too.
    /// </summary>
    private static float Share(float value) => value > 0 ? Math.Min(value, 1) : 0;

    private sealed class HapticsSwitch
    {
        public bool IsOn = true;
    }
}
