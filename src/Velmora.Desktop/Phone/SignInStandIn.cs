using System.Security.Cryptography;
using System.Text;
using Velmora.Host.Platform.SignIn;

namespace Velmora.Desktop.Phone;

/// <summary>
/// Signs in a local player, who is the same for as long as the data folder is; or the player cancels, or the service
/// fails or never answers, as the answers say for each attempt.
/// </summary>
internal sealed class SignInStandIn(IReadOnlyList<SignInAnswer> answers) : IGamesSignIn
{
    private int attempts;

    public string? LocalUserId { get; private set; }

    public void EnableDebugLog()
    {
        // Every attempt is written down anyway.
    }

    public void Authenticate(bool interactive, Action<SignInStatus> completion)
    {
        var answer = answers[Math.Min(attempts++, answers.Count - 1)];
        if (answer == SignInAnswer.NeverAnswers)
        {
            PlatformLog.Write("signIn", "authenticate", ("interactive", interactive));
            return;
        }

        Later.Answer(() =>
        {
            var status = answer switch
            {
                SignInAnswer.Succeeds or SignInAnswer.SucceedsWithoutPlayer => SignInStatus.Success,
                SignInAnswer.Cancelled => SignInStatus.Canceled,
                _ => SignInStatus.InternalError,
            };
            if (answer == SignInAnswer.Succeeds) LocalUserId = LocalPlayer();
            PlatformLog.Write(
                "signIn", "authenticate", ("interactive", interactive), ("status", status), ("player", LocalUserId));
            completion(status);
        });
    }

    private static string LocalPlayer()
    {
        var folder = Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);
        var folderHash = SHA256.HashData(Encoding.UTF8.GetBytes(folder));
        return "local-" + Convert.ToHexStringLower(folderHash, 0, 4);
    }
}
