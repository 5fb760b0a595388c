using System.Globalization;
using Velmora.Host.Boot;
using Velmora.Host.Platform.Analytics;

namespace Velmora.Host.Platform.Startup;

/// <summary>The player's A/B variant, which reaches the scripts as "OnABTest".</summary>
public static class ABTestProxy
{
    public const string _ab_key = "outline";

    private const int NoVariant = -1;

    private static bool enable => PlatformSettings.RemoteAbTest;

    private static int StoredVariant => Preferences.GetInt(_ab_key, NoVariant);

    /// <summary>In a build that takes part, reports the stored variant or waits for the game analytics' one.</summary>
    public static void init()
    {
        if (!enable) return;
        Log.Info($"abtest1:{StoredVariant}");
        if (StoredVariant != NoVariant) SetABTestValue(_ab_key, StoredVariant, save: false);
        else Run.Device<IGameAnalytics>()?.RemoteConfigsUpdated += MyOnRemoteConfigsUpdateFunction;
    }

    /// <summary>The scripts hear the value in the next frame, under "outline" whatever the key is.</summary>
    public static void SetABTestValue(string key, int value, bool save)
    {
        if (save)
        {
            Preferences.SetInt(key, value);
            Preferences.SetString("ab_fun", key);
        }

        SDKDispatcher.PostTask(() => GameScene.Instance.CallLua("OnABTest", _ab_key, value));
    }

    private static void MyOnRemoteConfigsUpdateFunction()
    {
        if (StoredVariant != NoVariant) return;
        var id = Run.Device<IGameAnalytics>()?.AbVariantId;
        SetABTestValue(_ab_key, int.TryParse(id, CultureInfo.InvariantCulture, out var value) ? value : 0, save: true);
    }
}
