/*
 * On creation, registers one handler for resolved links, provided the run has an attribution SDK.
 * A link without passthrough text is only logged.
 */
using Velmora.Host.Boot;

namespace Velmora.Host.Platform.Links;

/// <summary>Passes the links that the attribution SDK resolves on to the scripts.</summary>
internal sealed class AttributionMain : Behaviour
{
    protected override void OnCreate() => Run.Device<IAttribution>()?.SetDeepLinkHandler(OnLinkResolved);

    private static void OnLinkResolved(DeepLink link)
    {
        Log.Info("A deep link was resolved.");
        if (!string.IsNullOrEmpty(link.Passthrough))
        {
            Log.Info(Log.Outside(link.Passthrough));
            // Stored before the call, so a script that handles notifi_deep_link already finds this
            // text in _inviteName.
            QuorlSdkInterface._inviteName = link.Passthrough;
            GameScene.Instance.CallLua("notifi_deep_link", link.Passthrough);
        }

        Log.Info($"{Log.Outside(link.Link)},{Log.Outside(link.Passthrough)},{link.IsDeferred}");
    }
}
