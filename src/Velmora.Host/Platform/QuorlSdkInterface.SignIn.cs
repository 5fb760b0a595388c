using Velmora.Host.Platform.SignIn;

namespace Velmora.Host.Platform;

public static partial class QuorlSdkInterface
{
    private static PlayGameServices? _google_servers => Current.SignIn;

    /// <summary>Signs in, once the scripts have a peer table to hear of it.</summary>
    public static void google_login()
    {
        if (Scripts.HasPeer) _google_servers?.login();
    }

    public static void login()
    {
        Log("sdk login");
        _google_servers?.login2();
    }

    /// <summary>Signs in. The two actions belong to saved games, which nothing opens, so neither is called.</summary>
    public static void login(Action? loginSuccAction, Action<byte[]>? loadSuccAction)
    {
        Log("sdk login2");
        _google_servers?.login();
    }

    public static void login_ui()
    {
        Log("sdk login ui");
        _google_servers?.login_ui();
    }

    /// <returns>Whether the scripts were told of the sign-in.</returns>
    public static bool Login2Lua(string? playerId) => playerId != null && Scripts.Call("google_login_sucess");

    public static string? getPlatformUserID() => _google_servers?.get_user_id() is { Length: > 0 } id ? id : null;

    public static void gm_setPlatformUserID(string? playerId)
    {
        if (!string.IsNullOrEmpty(playerId)) _google_servers?.gm_set_user_id(playerId);
    }

    /// <summary>Always nil: the games sign-in hands out no token.</summary>
    public static string? GetIdToken() => null;
}
