using Zun;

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
        errorText.Owner.SetActive(errorText.Text != "");
        if (refusal is not null)
            return;
        SubmitButton.Owner.SetActive(false);
        OnSuccess();
    }

    void OnSuccess()
    {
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
        // The service refuses these too; asked first, the game need not wait for its answer.
        if (Nicknames.HasSpecialMarks(nickname))
            return Text("NEED_TRIM_NICK_NAME");

        var accounts = BackEndClient.Backend.Accounts;
        var check = accounts.CheckNickname(nickname).Wait();
        if (check.IsSuccess)
            return accounts.SetNickname(nickname).Wait().IsSuccess ? null : "";
        return check.Message switch
        {
            DuplicatedNickname => Taken(nickname),
            NicknameTooLong => Text("TOO_LONG_NICK_NAME"),
            NicknameUnreadable or NicknameUntrimmed => Text("NEED_TRIM_NICK_NAME"),
            _ => "",
        };
    }

    // The backend's whole messages for a nickname that it will not take.
    const string DuplicatedNickname = "Duplicated nickname, 중복된 nickname 입니다";
    const string NicknameTooLong = "bad nickname is too long, 잘못된 nickname is too long 입니다";
    const string NicknameUnreadable =
        "bad bad,signature,,잘못된,signature,입니다, 잘못된 bad,signature,,잘못된,signature,입니다 입니다";
    const string NicknameUntrimmed =
        "bad beginning or end of the nickname must not be blank , 잘못된 beginning or end of the nickname must not be blank 입니다";

    static string Text(string key) => Strings.Get("COMMON", key);

    /// <summary>
    /// The name and then the text. A text that opens with a Korean particle takes it onto the name, in the form that
    /// fits the name's last sound, digits and Latin letters included.
    /// </summary>
    static string Taken(string nickname)
    {
        var text = Text("DUPLICATED_NICK_NAME");
        var particle = text.Split(' ', 2)[0];
        return
            Hangul.GetAdaptivePostposition(new(nickname), new(particle), HangulFinalConsonantOptions.Default)
                is { } fitting
            ? Markup.Literal(nickname) + fitting + text[particle.Length..]
            : $"{Markup.Literal(nickname)} {text}";
    }
}
