using Velmora.Host.Platform.Device;

namespace Velmora.Desktop.Phone;

/// <summary>
/// A phone whose notch, installer, age answer and real height are as the answers say; its screen is the window.
/// </summary>
internal sealed class DeviceDataStandIn(StandInAnswers answers) : IDeviceData
{
    public int SafeAreaBottom => 0;

    public void getAge(string objectName, string methodName) => Later.Answer(() =>
    {
        if (GameObject.Find(objectName)?.SendMessage(methodName, answers.Age) != true)
            Log.Warning($"The player's age reached nobody: the boot scene has no object and component {objectName}.");
    });

    public int liuHai() => answers.Notch;

    public int getRealHeight() => answers.RealHeight ?? Run.Current.Display.Size.Height;

    public string? getInstallerPackageName() => answers.Installer;
}
