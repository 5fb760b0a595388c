using Velmora.Host.Platform.Device;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    private const string UnknownRegion = "ZZ";

    /// <summary>The height of the notch in screen pixels.</summary>
    public static int liuHai() => Run.Device<IDeviceData>()?.liuHai() ?? 0;

    public static int getScreenRealHeight() => Run.Device<IDeviceData>()?.getRealHeight() ?? Screen.Height;

    /// <summary>Who installed the app: 1 nobody known, 2 and 3 the platform's store, 4 anyone else.</summary>
    public static int InstallFrom()
    {
        var installer = Run.Device<IDeviceData>()?.getInstallerPackageName();
        Engine.Core.Log.Info("安装来源:" + Engine.Core.Log.Outside(installer));
        return installer switch
        {
            null or "" => 1,
            "com.google.android.feedback" => 2,
            "com.android.vending" => 3,
            _ => 4,
        };
    }

    /// <summary>The two-letter code of the device's region; "ZZ" when its locale names none.</summary>
    public static string GetLanguageCountry() =>
        SystemInfo.Locale.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant()
        ?? UnknownRegion;
}
