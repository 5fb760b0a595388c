namespace Velmora.Host.Services.Haptics;

/// <summary>The platform's ready-made haptics, by the numbers that the scripts use.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
