/*
 * Signs the player in by device id, custom id, email or platform account; all routes end in
 * SignIn, which queues one blocking call to the back end. They share loggingIn, which lets one
 * attempt run at a time and is cleared by either outcome. Success stores the session and the
 * player's entity and moves on to the resource loader, while failure stays on this screen and
 * shows the error.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>The first screen. Signing in makes the account if there is none.</summary>
public sealed partial class BackendLogin : UIMenu
{
    private bool loggingIn;

    private static IPlatformSignIn Platforms => Services.Options.PlatformSignIn;

    public override void Init()
    {
        // BuildLayout creates the two platform buttons, so it has to run before Init.
        AppVersionText.Text = $"ver.{Services.Version}";
        googleButton.SetActive(Platforms.IsAvailable(SignInPlatform.Google));
        appleButton.SetActive(Platforms.IsAvailable(SignInPlatform.Apple));
    }

    public void LoginWithDeviceID()
    {
        string id;
        string? setAside;
        try
        {
            // When a damaged id was found, setAside tells where it was moved; otherwise it is
            // null.
            id = DeviceId.LoadOrCreate(Services.Options.DataFolder, out setAside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without its id kept, this installation would make a new account at every start.
            var message = FolderFault.Describe(
                $"The game cannot keep the id of this installation in {Services.Options.DataFolder}", error);
            Log.Error(message);
            debugText.Text = "Signing in failed.";
            ModalManager.Instance.ErrorOneButton(message, ModalManager.Instance.CloseModal);
            return;
        }

        if (setAside is not null)
            Log.Warning($"The id of this installation was damaged; a new one stands for it. The old is in {setAside}.");

        var login = new DeviceLogin(id, Environment.OSVersion.Platform.ToString());
        SignIn(BackendApi.LoginWithDeviceId, login, "logging in...");
    }

    public void LoginWithCustomID() =>
        SignIn(BackendApi.LoginWithCustomId, new CustomIdLogin(customIdInput.Text), "logging in with custom id...");

    public void LoginWithEmail(string email, string password) =>
        SignIn(BackendApi.LoginWithEmail, new EmailLogin(email, password), "logging in...");

    public void LoginWithGoogle() => SignInThrough(SignInPlatform.Google, "Google Signed In", "GPG failed to sign in");

    public void LoginWithApple() =>
        SignInThrough(SignInPlatform.Apple, "Apple ID Signed In", "Apple failed to sign in");

    /// <summary>
    /// Signing in takes two steps: the platform hands back a token, or null on failure, and SignIn
    /// then presents that token to the back end.
    /// </summary>
    private void SignInThrough(SignInPlatform platform, string signedIn, string failed)
    {
        if (loggingIn)
            return;

        loggingIn = true;
        debugText.Text = $"logging in with {platform.ToString().ToLowerInvariant()}";
        Platforms.Authenticate(platform, token =>
        {
            // Cleared before SignIn, which returns at once while the flag is set and would drop
            // the token.
            loggingIn = false;
            if (token is null)
                debugText.Text = failed;
            else
                SignIn(BackendApi.LoginWithPlatform, new PlatformLogin(platform.ToString(), token), signedIn);
        });
    }

    private void SignIn<TRequest>(Operation<TRequest, LoginResult> route, TRequest request, string status)
    {
        if (loggingIn)
            return;

        loggingIn = true;
        debugText.Text = status;
        // This queues a blocking step, so each outcome reports back to the manager: success
        // through RequestCompleted, failure through BackendOperationFailed.
        BackendManager.instance.RequestBackendCall(
            () => Services.Backend.Call(route, request, OnLoginSuccess, OnLoginFailure),
            isAsync: false,
            LoadingScreenType.Simple,
            route.Name);
    }

    private void OnLoginSuccess(LoginResult result)
    {
        BackendManager.instance.RequestCompleted(nameof(OnLoginSuccess));
        loggingIn = false;
        debugText.Text = "Signed in. Fetching your profile...";
        // The flag is already down here, so hiding the choices is what keeps the player from
        // starting a second sign-in.
        LoginChoicePanel.SetActive(false);

        // Session and entity are stored before the switch, so the next screen starts with both in
        // place.
        BackendManager.instance.AuthContext = result.AuthenticationContext;
        Game.Player.playerEntity = result.Entity;
        uiManager.SwitchScreen(this, uiManager.resourceLoaderUI);
    }

    private void OnLoginFailure(BackendError error)
    {
        loggingIn = false;
        debugText.Text = $"Signing in failed.\n{error}";
        BackendManager.instance.BackendOperationFailed(error, retry: false);
    }

    /// <summary>
    /// Swaps the two columns of the panel so that one is visible at a time; the field takes focus
    /// only after its form is active.
    /// </summary>
    private void ShowCustomId(bool isShown)
    {
        routes.SetActive(!isShown);
        customIdForm.SetActive(isShown);
        if (isShown)
            customIdInput.Focus();
    }
}
