using System.Security.Cryptography;
using System.Text;
using Velmora.Host.Platform.SignIn;

namespace Velmora.Desktop.Phone;

/// <summary>Signs in a local player, who is the same for as long as the data folder is.</summary>
internal sealed class SignInStandIn : IGamesSignIn
{
    public string? LocalUserId { get; private set; }

    public void EnableDebugLog()
    {
        // Every attempt is written down anyway.
    }

    public void Authenticate(bool interactive, Action<SignInStatus> completion) => Later.Answer(() =>
    {
        var folder = Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);
        var folderHash = SHA256.HashData(Encoding.UTF8.GetBytes(folder));
        LocalUserId = "local-" + Convert.ToHexStringLower(folderHash, 0, 4);
        PlatformLog.Write("signIn", "authenticate", ("interactive", interactive), ("player", LocalUserId));
        completion(SignInStatus.Success);
    });
}
