namespace Velmora.Host.Services.Haptics;

/// <summary>The device's vibration motor. Intensity and sharpness run from 0 to 1.</summary>
public interface IHaptics
{
    void Vibrate();

    void Play(HapticPreset preset);

    void PlayTransient(float intensity, float sharpness);

    void PlayContinuous(float seconds, float intensity, float sharpness);

    void StopContinuous();

    void StopAll();
}
