namespace Vantrel.Game;

/// <summary>Where a new account chooses its nickname.</summary>
public sealed class NicknameSetupForm : Component
{
    public readonly Signal OnNickNameSetup = new();

    public required InputField NicknameInput;
    public required Label errorText;
    public required Button SubmitButton;

    public void OnClickSubmit()
    {
        // Hidden for good once the nickname is taken, so that loading cannot be started twice.
        if (!SubmitButton.Owner.ActiveSelf)
            return;
        var refusal = Submit(NicknameInput.Text);
        errorText.Text = refusal ?? "";
        if (refusal is not null)
            return;
        SubmitButton.Owner.SetActive(false);
        EventHub.Current?.OnNickNameSetupEvent.Raise();
        OnNickNameSetup.Raise();
    }

    public void OnLoginComplete() => NicknameInput.Text = BackEndClient.Backend.Accounts.Nickname;

    /// <returns>Null on success, or else what to tell the player, which may be nothing.</returns>
    string? Submit(string nickname)
    {
        if (nickname == "")
            return Text("EMPTY_NICK_NAME");
        if (WordFilterCtrl.CheckInvaildNickname(nickname))
        {
            NicknameInput.Text = "";
            return Text("BAD_WORD");
        }

        var accounts = BackEndClient.Backend.Accounts;
        var check = accounts.CheckNickname(nickname).Wait();
        if (check.IsSuccess)
            return accounts.SetNickname(nickname).Wait().IsSuccess ? null : "";
        if (check.Message == BackendErrors.Duplicated("nickname").Message)
            return $"{Markup.Literal(nickname)} {Text("DUPLICATED_NICK_NAME")}";
        if (check.Message == BackendErrors.NicknameTooLong.Message)
            return Text("TOO_LONG_NICK_NAME");
        if (
            check.Message == BackendErrors.NicknameUnreadable.Message
            || check.Message == BackendErrors.NicknameUntrimmed.Message
        )
            return Text("NEED_TRIM_NICK_NAME");
        return "";
    }

    static string Text(string key) => Strings.Get("COMMON", key);
}
