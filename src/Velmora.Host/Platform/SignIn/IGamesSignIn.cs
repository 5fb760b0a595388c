namespace Velmora.Host.Platform.SignIn;

/// <summary>How an attempt to sign in ended.</summary>
public enum SignInStatus
{
    Success,
    InternalError,
    Canceled,
}

/// <summary>The games sign-in service.</summary>
public interface IGamesSignIn
{
    /// <summary>Null while there is no local user.</summary>
    string? LocalUserId { get; }

    void EnableDebugLog();

    /// <param name="completion">Runs on the main thread.</param>
    void Authenticate(bool interactive, Action<SignInStatus> completion);
}
