namespace Velmora.Host.Platform.SignIn;

/// <summary>
/// Signs the player in: silently first, and interactively after a cancelled silent attempt. Which of the two comes
/// next is remembered across runs. The scripts hear of a success once, and of nothing else.
/// </summary>
internal sealed class PlayGameServices
{
    private const string PromptKey = "quorl_sign_in";

    // The stored values: 0 does stand for "prompt".
    private const int True = 0, False = 1;
    private const int Silent = 1, Interactive = 2;
    private const float LoginPatience = 60, UiLoginPatience = 10;

    // The result that the frame step has yet to act on; a success stays.
    private SignInStatus? LoginStatus;

    // When the outstanding request was made.
    private float? LoginWait, UI_LoginWait;
    private int Login_type = Silent;

    // The number of the latest attempt. Only its answer may start another, so that however many times the player
    // asks, one attempt follows another and no second chain of retries begins.
    private int attempts;
    private string? google_user_id;
    private bool success_lua;

    private static IGamesSignIn? Service => Run.Device<IGamesSignIn>();

    public void login()
    {
        QuorlSdkInterface.Log("google play1");
        Service?.EnableDebugLog();
        login2();
    }

    /// <summary>Makes one attempt in the stored mode, but only one interactive attempt a run.</summary>
    public void login2()
    {
        if (LoginStatus == SignInStatus.Success) return;
        if (Time.RealtimeSinceStartup - LoginWait < LoginPatience)
        {
            QuorlSdkInterface.Log("google play0 wait");
            return;
        }

        var prompt = ShouldPromptUiSignIn();
        QuorlSdkInterface.Log($"google play2 {prompt}");
        if (prompt && Login_type == Interactive) return;
        LoginWait = Time.RealtimeSinceStartup;
        Authenticate(prompt, prompt ? "google play3" : "google play4");
    }

    public void login_ui()
    {
        if (Time.RealtimeSinceStartup - UI_LoginWait < UiLoginPatience)
        {
            QuorlSdkInterface.Log("google play1 wait");
            return;
        }

        UI_LoginWait = Time.RealtimeSinceStartup;
        Authenticate(interactive: true, "google play ui");
    }

    public void update()
    {
        if (LoginStatus is not { } status) return;
        if (status == SignInStatus.Success)
        {
            TellScripts();
            return;
        }

        LoginStatus = null;
        if (status != SignInStatus.Canceled || Login_type == Silent) login2();
    }

    public string? get_user_id() =>
        string.IsNullOrEmpty(google_user_id) ? google_user_id = Service?.LocalUserId : google_user_id;

    public void gm_set_user_id(string id) => google_user_id = id;

    private static bool ShouldPromptUiSignIn() => Preferences.GetInt(PromptKey, False) == True;

    private static void SetPromptUiSignIn(bool prompt) => Preferences.SetInt(PromptKey, prompt ? True : False);

    private void Authenticate(bool interactive, string checkpoint)
    {
        Login_type = interactive ? Interactive : Silent;
        QuorlSdkInterface.Log(checkpoint);
        var attempt = ++attempts;
        Service?.Authenticate(interactive, status => OnLogin(status, latest: attempt == attempts));
    }

    /// <param name="latest">Whether no attempt followed this one; an earlier one only counts if it succeeded.</param>
    private void OnLogin(SignInStatus status, bool latest)
    {
        if (LoginStatus is null && (latest || status == SignInStatus.Success)) Record(status);
        if (latest) LoginWait = UI_LoginWait = null;
        QuorlSdkInterface.Log($"google play5 {status},{Login_type}");
    }

    private void Record(SignInStatus status)
    {
        SetPromptUiSignIn(status == SignInStatus.Canceled);
        // A player who closed the prompt is left in peace for the rest of the run.
        if (status == SignInStatus.Canceled && Login_type == Interactive) return;
        LoginStatus = status;
        if (status == SignInStatus.Success) google_user_id = Service?.LocalUserId ?? google_user_id;
        else QuorlSdkInterface.GA_Design($"glogin_fail:SignInStatus{(int)status}", (int)status);
    }

    private void TellScripts()
    {
        if (success_lua || get_user_id() is not { Length: > 0 } id) return;
        // Set first: a callback that raises would otherwise do so in every frame, ahead of the scripts' update.
        success_lua = true;
        success_lua = QuorlSdkInterface.Login2Lua(id);
    }
}
