namespace Vantrel.Scenes;

/// <summary>Lets a test or a tool skip the title's questions and arrive in the play scene with an account of its making.</summary>
public static class QuickStart
{
    public const string Nickname = "Wren Vale";

    /// <summary>Call it after <see cref="GameStart.Begin"/> and before the first frame. The usual road does the rest.</summary>
    /// <param name="setUp">Runs once the tables are loaded, before the play scene exists.</param>
    public static void Prepare(Action<StateStorage> setUp, string nickname = Nickname)
    {
        var accounts = Device.Current.Backend.Accounts;
        accounts.SignInAsGuest().Wait();
        if (accounts.Nickname == "")
            accounts.SetNickname(nickname).Wait();
        SceneDirector.SceneLoaded.Add(Listen);

        void Listen()
        {
            SceneDirector.SceneLoaded.Remove(Listen);
            EventHub.GetInstance().OnGameStartEvent.Add(Apply);
        }

        void Apply()
        {
            EventHub.GetInstance().OnGameStartEvent.Remove(Apply);
            var state = StateStorage.GetInstance();
            setUp(state);

            // The saves that the changes set off go first, or their older rows would land after the whole state.
            MainLoop.Post(() => state.SaveStates());
        }
    }
}
