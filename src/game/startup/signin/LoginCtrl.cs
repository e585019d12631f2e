/*
 * Leads the player from the title to the start of loading. TryAutoLogin comes first; its failure
 * shows the login buttons, while a successful automatic or guest login arrives in OnLogined, which
 * opens the nickname form for an account without a nickname and otherwise starts loading. The
 * guest, Google and Facebook buttons hide the whole set before they begin and hand over
 * ShowLoginButtons as the way back. ShowLodingScreen then covers the title before its callback
 * goes on.
 */
namespace Vantrel.Game;

/// <summary>The title's sign-in: the stored token first, then the buttons, the nickname form and the loading cover.</summary>
public sealed class LoginCtrl : Component
{
    const float CoverFadeSeconds = 1;

    public required Label stateText;
    public required Label pushGuideText;
    public required Label versionText;
    public required SceneObject LoginForm;
    public required Button devLoginButton;
    public required SceneObject NickNameSetupForm;
    public required Button loginWithGoogleButton;
    public required Button loginWithFacebookButton;
    public required Button loginAsGuestButton;
    public required CanvasGroup BlackCover;
    public required SceneObject ParticleVfx;
    public required ConfirmModalCtrl confirmModal;

    /// <summary>A desktop offers it once it has linked an account, which no other button can sign in to.</summary>
    public static bool CanGoogleLogin =>
        App.Info.Platform == PlatformKind.Android || (!CanFacebookLogin && Device.Current.Google.HasIdentity);
    public static bool CanFacebookLogin => App.Info.Platform == PlatformKind.IPhone;

    static BackEndClient backendClient => BackEndClient.GetInstance();
    static SceneOperator sceneOperator => SceneOperator.GetInstance();

    public void SetStatusText(string statusText) => stateText.Text = statusText;

    public void TryAutoLogin(string versionStr)
    {
        SetStatusText(SceneOperator.GetLocalizedString("VERSION_CHECKED"));
        versionText.Text = versionStr;
        backendClient.AutoLogin(OnLogined, AutoLoginFailed);
    }

    public void OnLogined()
    {
        LoginForm.SetActive(false);
        SetStatusText(SceneOperator.GetLocalizedString("LOGIN_SUCCESS"));
        // An empty nickname marks an account whose setup is not finished, so loading waits for
        // OnNickNameSetup, which reports the account as new.
        if (BackEndClient.Backend.Accounts.Nickname == "")
            NickNameSetupForm.SetActive(true);
        else
            sceneOperator.StartLoadGame(isNewAccount: false);
    }

    /// <summary>The form goes at once, so that the loading cover does not fade in over it.</summary>
    public void OnNickNameSetup()
    {
        NickNameSetupForm.SetActive(false);
        sceneOperator.StartLoadGame(isNewAccount: true);
    }

    public void ShowLoginButtons() => SetLoginButtons(true);

    public void HideLoginButtons() => SetLoginButtons(false);

    public void ShowPushButtonGuide()
    {
        pushGuideText.Owner.SetActive(true);
        SetStatusText("");
    }

    /// <summary>
    /// The buttons stay hidden while the question is open. The guest login runs only once the
    /// player confirms, and both declining and a failed login bring the buttons back.
    /// </summary>
    public void OnClickLoginAsGuestButton()
    {
        HideLoginButtons();
        confirmModal.OpenCopy(
            SceneOperator.GetLocalizedString("GUEST_LOGIN"),
            SceneOperator.GetLocalizedString("WARNNING_GUEST_LOGIN"),
            () => backendClient.LoginGuest(OnLogined, ShowLoginButtons),
            ShowLoginButtons
        );
    }

    /// <summary>
    /// Unlike the guest login, this hands over no success callback, only the way back to the
    /// buttons.
    /// </summary>
    public void OnClickLoginWithGoogleButton()
    {
        HideLoginButtons();
        backendClient.LoginWithGoogle(ShowLoginButtons);
    }

    public void OnClickLoginWithFacebookButton()
    {
        HideLoginButtons();
        backendClient.LoginWithFacebook(ShowLoginButtons);
    }

    public void OnClickDevLoginButton() => LoginForm.SetActive(true);

    /// <summary>
    /// The callback runs only when the fade is complete, one second after the call, so what it does
    /// to the scene happens behind the cover.
    /// </summary>
    public void ShowLodingScreen(Action callback)
    {
        ParticleVfx.SetActive(false);
        BlackCover.Owner.SetActive(true);
        BlackCover.Alpha = 0;
        BlackCover.TweenAlpha(1, CoverFadeSeconds).OnComplete(callback);
    }

    /// <summary>
    /// Hides whatever was shown earlier, so ShowLoginButtons, OnLogined and ShowLodingScreen take
    /// effect only when they are called after this.
    /// </summary>
    protected override void OnStart()
    {
        foreach (var hidden in (SceneObject[])[LoginForm, NickNameSetupForm, BlackCover.Owner])
            hidden.SetActive(false);
        HideLoginButtons();
    }

    void AutoLoginFailed()
    {
        NickNameSetupForm.SetActive(false);
        ShowLoginButtons();
    }

    /// <summary>
    /// Hiding reaches every button, but showing leaves out those that do not apply to the device.
    /// On an iPhone, true shows Facebook and guest but not Google, since CanGoogleLogin is false
    /// wherever CanFacebookLogin is true; the developer button also needs IsDeveloper.
    /// </summary>
    void SetLoginButtons(bool isShown)
    {
        loginWithGoogleButton.Owner.SetActive(isShown && CanGoogleLogin);
        loginWithFacebookButton.Owner.SetActive(isShown && CanFacebookLogin);
        loginAsGuestButton.Owner.SetActive(isShown);
        devLoginButton.Owner.SetActive(isShown && App.Info.IsDeveloper);
        pushGuideText.Owner.SetActive(isShown);
    }
}
