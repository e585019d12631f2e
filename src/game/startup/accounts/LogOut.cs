namespace Vantrel.Game;

/// <summary>Signs out and returns to the title. A guest account cannot be signed in to again afterwards.</summary>
public sealed class LogOut : Component
{
    public void OnClickLogoutButton()
    {
        var backend = BackEndClient.Backend;
        if (!backend.IsInitialized)
            return;
        StateStorage.Current?.SaveBeforeLeaving();
        if (backend.Accounts.GuestId != "")
            backend.Accounts.DeleteGuestId();
        backend.Accounts.SignOut().Wait();
        SceneOperator.GetInstance().GoToStartScene();
    }
}
