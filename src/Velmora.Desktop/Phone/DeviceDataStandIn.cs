using Velmora.Host.Platform.Device;

namespace Velmora.Desktop.Phone;

/// <summary>A phone without notch or installer, whose player is just young enough for the scripts to be told.</summary>
internal sealed class DeviceDataStandIn : IDeviceData
{
    private const string Age = "18";

    public int SafeAreaBottom => 0;

    public void getAge(string objectName, string methodName) => Later.Answer(() =>
    {
        if (GameObject.Find(objectName)?.SendMessage(methodName, Age) != true)
            Log.Warning($"The player's age reached nobody: the boot scene has no object and component {objectName}.");
    });

    public int liuHai() => 0;

    public int getRealHeight() => Run.Current.Display.Size.Height;

    public string? getInstallerPackageName() => "";
}
