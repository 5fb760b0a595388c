namespace Velmora.Host.Platform.Device;

/// <summary>The phone's device-data class, AndroidPhoneData. A run without it is one without an activity.</summary>
public interface IDeviceData
{
    /// <summary>The pixels at the foot of the screen that lie outside the safe area.</summary>
    int SafeAreaBottom { get; }

    /// <summary>Answers later, as a message to that scene object: the age in decimal, or "ERROR:" and why.</summary>
    void getAge(string objectName, string methodName);

    /// <summary>The height of the notch in screen pixels.</summary>
    int liuHai();

    int getRealHeight();

    string? getInstallerPackageName();
}
