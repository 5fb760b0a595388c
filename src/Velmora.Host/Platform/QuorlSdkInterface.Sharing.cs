using Velmora.Host.Platform.Links;
using Velmora.Host.Script;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    private const int ShareSheet = 1, MessagingApp = 2;

    /// <summary>The passthrough text of the last deep link that had one.</summary>
    public static string? _inviteName
    {
        get => Current.InviteName;
        set => Current.InviteName = value;
    }

    /// <summary>Makes the player's referral link and shares it: type 1 by the share sheet, else by message.</summary>
    public static void CreateURL(string playerId, int type, string text)
    {
        Run.Device<IAttribution>()?.CreateReferrerLink(PlatformSettings.ReferralLink, playerId, playerId, Share);

        void Share(string? link, string? error)
        {
            if (string.IsNullOrEmpty(link))
            {
                Engine.Core.Log.Error("生成分享链接失败" + Engine.Core.Log.Outside(error));
                return;
            }

            Engine.Core.Log.Error("生成分享链接成功:" + Engine.Core.Log.Outside(link));
            // The player shares the text as written; only a page address escapes what it carries.
            if (type == ShareSheet) SendNativeShare(link, text);
            else SendFBShare(link, text);
        }
    }

    public static void GameNativeShare(string playerId, string text) => CreateURL(playerId, ShareSheet, text);

    public static void FBShare(string playerId, string text) => CreateURL(playerId, MessagingApp, text);

    public static void SendNativeShare(string link, string? text) =>
        Run.Device<IShareSheet>()?.Share(Run.Current.Settings.App.Name, text + link);

    /// <summary>Opens the messaging app's share page, which takes a link but no text.</summary>
    public static void SendFBShare(string link, string? text)
    {
        var address = PlatformSettings.MessagingShareAddress;
        var query = $"link={Uri.EscapeDataString(link)}&app_id={PlatformSettings.SocialAppId}";
        UtilProxy.OpenURL(address + (address.Contains('?') ? '&' : '?') + query);
    }

    public static void GoShop() => UtilProxy.OpenURL(PlatformSettings.StorePage);
}
