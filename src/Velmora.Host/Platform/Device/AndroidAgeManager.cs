/*
 * Asks the device for the player's age and passes the answer to the scripts. AskForAge hands over
 * the names of this class and of OnAgeUpperReceived, and the device later sends its answer to that
 * method as text. The text is an error, a malformed number or an age, tested in that order.
 */
using System.Globalization;

namespace Velmora.Host.Platform.Device;

/// <summary>Tells the scripts the age of a player of 18 or under. Its scene object must bear its name.</summary>
internal sealed class AndroidAgeManager : Behaviour
{
    private const string ErrorPrefix = "ERROR:";
    private const int Unknown = -1, OldestReported = 18;

    public static void AskForAge()
    {
        Log.Info("GetAge1");
        Run.Device<IDeviceData>()?.getAge(nameof(AndroidAgeManager), nameof(OnAgeUpperReceived));
    }

    /// <summary>
    /// Given "15" it calls user_age with 15; "-1" and "25" parse but fail the age test, so the
    /// scripts hear nothing.
    /// </summary>
    public void OnAgeUpperReceived(string answer)
    {
        Log.Info("GetAge2:" + Log.Outside(answer));
        if (answer.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            Log.Error("获取年龄失败: " + Log.Outside(answer[ErrorPrefix.Length..]));
        }
        else if (!int.TryParse(answer, CultureInfo.InvariantCulture, out var age))
        {
            Log.Error($"The device gave \"{Log.Outside(answer)}\" as the player's age, which is no number.");
        }
        else if (age is not Unknown and <= OldestReported && QuorlSdkInterface.Scripts.Find("user_age") is { } callback)
        {
            Log.Info($"GetAge3:{age}");
            callback.Call(age);
        }
    }
}
