namespace Vantrel.Game;

/// <summary>The settings' entry that links a guest account to Google. It shows only until that is done.</summary>
public sealed class ChangeAccountToGoogleMenuCtrl : Component
{
    public required Button changeAccountButton;

    public void OnClickChageToGoogleButton() => BackEndClient.GetInstance().ChangeCustomToFederation(OnChangeToGoogle);

    public void OnChangeToGoogle(bool success)
    {
        Notices.ShowWithLocale(
            BackEndClient.LinkNotice(success ? "GOOGLE_ACCOUNT_SWITCH_SUCCESS" : "GOOGLE_ACCOUNT_SWITCH_FAIL")
        );
        if (!success)
            return;
        changeAccountButton.Owner.SetActive(false);
        Log.Info("i'll give you some present now! check your post box");
        EventHub.Current?.OnChangeAccountEvent.Raise();
    }

    protected override void OnStart() => changeAccountButton.Clicked.Add(OnClickChageToGoogleButton);

    protected override void OnEnable() =>
        changeAccountButton.Owner.SetActive(!BackEndClient.GetInstance().IsFederationUser);
}
