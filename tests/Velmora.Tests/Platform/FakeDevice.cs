using Velmora.Host.Platform.Device;

namespace Velmora.Tests.Platform;

/// <summary>A phone with a notch of 60 pixels and 20 unsafe ones at its foot.</summary>
internal sealed record FakeDevice(int RealHeight = 720, string? Installer = null, string Age = "-1") : IDeviceData
{
    public int SafeAreaBottom => 20;

    public void getAge(string objectName, string methodName) =>
        GameObject.Find(objectName)!.SendMessage(methodName, Age);

    public int liuHai() => 60;

    public int getRealHeight() => RealHeight;

    public string? getInstallerPackageName() => Installer;
}
