/*
 * Plays sign-in as a user does, with taps and typing, and checks the nickname form, account
 * linking, token refresh and sign-up against a backend that can be told to fail. Each test builds
 * its own TestGame, at the title or already in play, and disposes it at the end. Faults are
 * planned before the step that meets them, and call counters start before the taps they count. The
 * nickname tests go through AtNicknameForm, which leaves one name taken and a new guest at the
 * form, and then through Submit, which replaces the field's text and waits for the answer.
 */
using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>Signing in and out, on every platform.</summary>
public sealed class SignInTests
{
    [Theory]
    [InlineData(PlatformKind.Android, "Google Login Button", "Facebook Login Button")]
    [InlineData(PlatformKind.IPhone, "Facebook Login Button", "Google Login Button")]
    public void APhoneSignsInWithItsOwnServiceAndFindsItsAccountAfterSigningOut(
        PlatformKind platform,
        string offered,
        string hidden
    )
    {
        using var game = TestGame.AtTitle(app => app with { Platform = platform });
        game.Wait(1.5f);
        game.Shot($"title-{platform}");
        Assert.False(OnScreen.CanTap(hidden));
        game.Tap(offered);
        game.Tap("Begin Button");
        game.WaitForPlay();
        Assert.True(BackEndClient.GetInstance().IsFederationUser);
        game.State.With(DIAMOND, 77);

        SceneDirector.Active.Add(new SceneObject()).Add(new LogOut()).OnClickLogoutButton();
        // No Begin Button is tapped after this sign-out, so the second sign-in must find the
        // existing account and skip the nickname form. A new account would stop at that form and
        // would not hold the 77 diamonds.
        game.Tap(offered);
        game.WaitForPlay();

        Assert.Equal(77, game.Wallet.Diamond);
    }

    [Fact]
    public void ANicknameIsRefusedWithItsReasonUntilItIsSound()
    {
        using var game = AtNicknameForm("Taken");
        // The list's first word is tried in two disguises. If it were "abc", they would be "xABC",
        // which tests case and a word inside a longer name, and "a b c", which tests spaces
        // between the letters.
        var word = File.ReadLines(Content.PathOf("words/BadWord.txt")).First();
        (string Nickname, string Answer)[] tries =
        [
            ("", "Please enter"),
            ($"x{word.ToUpperInvariant()}", "not allowed"),
            (string.Join(' ', word.ToCharArray()), "not allowed"),
            ("A!@#", "special marks"),
            ("Taken", "Taken is already taken."),
            (" Wren", "begin or end with a space"),
        ];
        foreach (var (nickname, answer) in tries)
            Submit(game, nickname, answer);

        // The field stops where the service does, so a name that can be typed in full is never too long.
        game.Faults.Fail(Operation.CheckNickname, BackendErrors.NicknameTooLong);
        // "Wren" is sound by itself, so this refusal can come only from the planned fault. The
        // fault must be used up here, because the next name has to pass.
        Submit(game, "Wren", "too long");
        // Three letters more than the limit are typed. The field has to drop them, and the stored
        // nickname is compared with the text cut to exactly the limit.
        var longest = new string('w', BackendErrors.LongestNickname);
        Submit(game, longest + "www", "Loading");
        game.WaitForPlay();
        Assert.Equal(longest, game.Backend.Accounts.Nickname);
    }

    /// <summary>The refusal takes the room of its own lines and no more, so no gap stands over the button.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void TheNicknameFormsRowsStandEvenlyWithARefusalOfAnyLength(string language)
    {
        using var game = AtNicknameForm("Taken", language);
        var form = game.Find<NicknameSetupForm>();
        // The button's parent is measured instead of the button, because the parent is the row
        // that stands below the error text.
        var (input, error, begin) = (
            form.NicknameInput.RectTransform,
            form.errorText.RectTransform,
            (RectTransform)form.SubmitButton.RectTransform.Parent!
        );
        // Measured while the error row is still inactive, so this is the plain distance from input
        // to button. With a refusal shown, that same distance must appear twice, above and below
        // the error text.
        var gap = Space(input, begin);

        Assert.False(form.errorText.Owner.ActiveInHierarchy);
        Assert.InRange(gap, 4, 12);
        // The line counts hold for English, where the second refusal wraps. In Korean both fit on
        // one line.
        foreach (var (nickname, key, lines) in new[] { ("", "EMPTY_NICK_NAME", 1), ("A!@#", "NEED_TRIM_NICK_NAME", 2) })
        {
            Submit(game, nickname, Strings.Get("COMMON", key));
            game.Wait(0.2f);
            Assert.Equal(language == "en" ? lines : 1, form.errorText.Layout.LineCount);
            Assert.Equal((gap, gap), (Space(input, error), Space(error, begin)), Close);
        }
    }

    /// <summary>
    /// Two pairs match when both parts differ by less than 1, so (8, 8) matches (8.6, 7.5) but not
    /// (9, 8). No hash function is given, so this comparer serves comparisons only and not hashed
    /// collections.
    /// </summary>
    static readonly IEqualityComparer<(float, float)> Close = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 1 && Math.Abs(a.Item2 - b.Item2) < 1
    );

    /// <summary>From the lower edge of one row to the upper edge of the next, on the screen.</summary>
    static float Space(RectTransform upper, RectTransform lower)
    {
        Span<Vector3> above = stackalloc Vector3[4];
        Span<Vector3> below = stackalloc Vector3[4];
        upper.GetWorldCorners(above);
        lower.GetWorldCorners(below);
        // Corner 0 lies on the lower edge and corner 1 on the upper edge, with Y growing upwards.
        // A lower edge at 300 over an upper edge at 292 gives 8, and overlapping rows give a
        // negative number.
        return above[0].Y - below[1].Y;
    }

    /// <summary>
    /// Korean puts 은 after a final consonant and 는 after a vowel. "Taken" ends in a consonant sound
    /// and "Zoe" in a vowel, 바다 has an open last syllable, and the 7 in 하늘07 is read 칠, which ends
    /// in a consonant.
    /// </summary>
    [Theory]
    [InlineData("Taken", "Taken은 이미 사용 중인 닉네임입니다.")]
    [InlineData("Zoe", "Zoe는 이미")]
    [InlineData("바다", "바다는 이미")]
    [InlineData("하늘07", "하늘07은 이미")]
    public void AKoreanRefusalOfATakenNameGivesItTheParticleThatFitsItsSound(string taken, string answer)
    {
        using var game = AtNicknameForm(taken, "ko");
        Submit(game, taken, answer);
    }

    static TestGame AtNicknameForm(string taken, string language = "en")
    {
        var game = TestGame.AtTitle(app => app with { Language = language });
        QuickStart.Prepare(_ => { }, taken);
        // The prepared account owns the taken name. Its guest id must go and its session must end
        // before the taps below, or the guest button would lead back to that account instead of to
        // a new one at the form.
        game.Backend.Accounts.DeleteGuestId();
        game.Backend.Accounts.SignOut().Wait();
        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");
        return game;
    }

    static void Submit(TestGame game, string nickname, string answer)
    {
        game.Tap("Nickname Input");
        // A refused name stays in the field, so it is selected and deleted first. This also makes
        // an empty nickname a real test, since typing nothing then leaves the field empty.
        game.PressKeys(Key.Control, Key.A);
        game.PressKeys(Key.Backspace);
        game.Type(nickname);
        game.Tap("Begin Button");
        game.Expect(answer);
    }

    [Fact]
    public void AGuestSignInThatIsAlwaysRefusedEndsWithTheButtons()
    {
        using var game = TestGame.AtTitle();
        // 999 failures outnumber the tries, so the sign-in cannot succeed late. The counter must
        // show that it gives up after seven calls.
        game.Faults.Fail(Operation.SignInAsGuest, 410, times: 999);
        var tries = game.CountCalls(Operation.SignInAsGuest);

        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");

        game.Until(() => OnScreen.CanTap("Guest Login Button"), 3);
        Assert.Equal(7, tries());
    }

    /// <summary>Blocked while in the chat, and then at each road in, the player reads the same words and the reason.</summary>
    [Theory]
    [InlineData("en", "This account is blocked. (Reason: cheating)")]
    [InlineData("ko", "차단된 계정입니다. (차단사유 :cheating)")]
    public void ABlockedPlayerIsToldWhy(string language, string told)
    {
        using var game = TestGame.InPlay(app: app => app with { Language = language });
        using var ada = new OtherPlayer(game, "Ada");
        ada.Say("<m>hi</m>");
        game.Tap("Chat Button");
        game.Wait(0.5f);
        game.Operator.Block(QuickStart.Nickname, "cheating");
        game.Expect(told);
        game.Shot($"chat-blocked-{language}");

        // The first road in is the start itself, which must tell the reason without a tap. The
        // guest button is the second.
        game.Launch();
        game.Expect(told);
        game.Wait(1);
        game.Shot($"title-blocked-{language}");
        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");
        game.Expect(told);
    }

    [Fact]
    public void LinkingToGoogleWorksOnceEvenOnTheLastTry()
    {
        using var game = TestGame.InPlay();
        var (client, links) = (BackEndClient.GetInstance(), 0);
        // Five failures leave the sixth try to succeed. The second request then meets a linked
        // account, so it must give a notice and not run its callback, which keeps links at 1.
        game.Faults.Fail(Operation.LinkFederation, 500, times: 5);

        client.ChangeCustomToFederation(_ => links++);
        client.ChangeCustomToFederation(_ => links++);

        Assert.Equal((1, true), (links, client.IsFederationUser));
        Assert.Equal(["This account is already linked."], game.Notices);
    }

    [Fact]
    public void TheAccountsRecordIsKeptEvenWhenOnlyItsLastTryAnswers()
    {
        using var game = TestGame.InPlay();
        game.Faults.Fail(Operation.UserInfo, 500, times: 5);

        // The constructor fetches the record itself and is checked straight after it returns, so
        // its retries must be over by then. The five failures before the answer must leave no
        // error behind.
        var record = new BackendUserInfo();

        Assert.True(record.isIntialized);
        Assert.Equal(game.Backend.Accounts.Nickname, record.nickname);
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// With no fault the refresh works. Five 500s make it fail without a word to the player, while
    /// a single 401 is a refusal and must bring up the Disconnected dialog.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(500, 5, false, false)]
    [InlineData(401, 1, false, true)]
    public void ABadTokenIsRefreshedAndOnlyARefusalDisconnects(int status, int failures, bool isRefreshed, bool isTold)
    {
        using var game = TestGame.InPlay();
        game.Faults.Fail(Operation.RefreshToken, status, times: failures);

        Assert.Equal(isRefreshed, BackEndErrorHandler.Handle(BackendResult.BadAccessToken));

        game.Wait(0.3f);
        Assert.Equal(isTold, OnScreen.Shows("Disconnected"));
    }

    [Fact]
    public void TheSignUpFormChecksThePasswordsAndNeverShowsThem()
    {
        using var game = TestGame.AtTitle(app => app with { IsDeveloper = true });
        game.Tap("Custom Id Button");
        game.Tap("Sign Up Button");
        foreach (
            var (field, text) in ((string, string)[])
                [("Id", "wren"), ("Password", "open sesame"), ("Repeat", "open sesam")]
        )
        {
            game.Tap($"{field} Input");
            game.Type(text);
        }
        game.Tap("Sign Up Button");
        game.Expect("비밀번호가 서로 다릅니다.");
        // "sesam" is part of both typed passwords, so this one check covers both fields.
        Assert.False(OnScreen.Shows("sesam"));

        game.Tap("Repeat Input");
        // The refused form keeps its text, so one more letter turns "open sesam" into the matching
        // password.
        game.Type("e");
        game.Tap("Sign Up Button");
        game.Tap("Begin Button");
        game.WaitForPlay();
    }
}
