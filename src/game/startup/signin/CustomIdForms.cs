/*
 * Drives the two id-and-password forms, one for signing in and one for making an account. Each
 * checks its fields locally, sends its request, and gets the answer later in its own OnAnswer,
 * which raises the form's signal on success and otherwise types a reason into the label. The
 * sign-up form swaps places with the login form in Open and OnClickLogin, but after a successful
 * sign-up it only hides itself, and what comes next is up to the listeners of OnSignupDone.
 */
namespace Vantrel.Game;

/// <summary>Signs in with an id and a password.</summary>
public sealed class LoginFormCtrl : Component
{
    public required InputField IdInput;
    public required InputField PwInput;
    public required Label ErrorText;

    public readonly Signal OnLogined = new();

    public void OnClickLogin()
    {
        if (IdInput.Text == "")
            ErrorText.TypeIn("아이디를 입력하세요");
        else if (PwInput.Text == "")
            ErrorText.TypeIn("비밀번호를 입력하세요");
        else
            BackEndClient.Backend.Accounts.SignInWithPassword(IdInput.Text, PwInput.Text).Then(OnAnswer);
    }

    void OnAnswer(BackendResult result)
    {
        if (result.IsSuccess)
        {
            ErrorText.TypeIn("");
            OnLogined.Raise();
        }
        else if (result.ErrorCode == "BadUnauthorizedException")
            ErrorText.TypeIn("로그인 실패, 아이디와 비밀번호를 다시 확인해주세요.");
        else
            ErrorText.TypeIn(Markup.Literal(result.Message));
    }
}

/// <summary>Makes an account with an id and a password.</summary>
public sealed class SignupFormCtrl : Component
{
    /// <summary>
    /// Keyed by the backend's error code. A code that is missing here falls back to the backend's
    /// own message in OnAnswer.
    /// </summary>
    static readonly Dictionary<string, string> Refusals = new()
    {
        ["DuplicatedParameterException"] = "이미 사용중인 아이디 입니다.",
        ["BadUnauthorizedException"] = "서버점검중입니다. 잠시후 다시 시도해주세요",
        ["ForbiddenException"] = "출시 설정이 테스트인데 AU가 10을 초과",
    };

    public readonly Signal OnSignupDone = new();

    public required SceneObject LoginForm;
    public required InputField idInput;
    public required InputField pwInput;
    public required InputField pwInput2;
    public required Button SignupButton;
    public required Label errorText;

    /// <summary>
    /// The label's colour as the scene set it, read once in OnStart. Submitting turns the label
    /// white for the progress text, and OnAnswer needs this value to turn it back.
    /// </summary>
    Color errorColor;

    public void OnClickSubmit()
    {
        // The first failing check wins, so an empty id is reported before passwords that differ.
        // Null means that the request may go out.
        var problem =
            !BackEndClient.Backend.IsInitialized ? "서버와 접속중입니다. 잠시 후 다시 시도 해주세요."
            : idInput.Text == "" ? "아이디를 입력하세요."
            : pwInput.Text == "" ? "비밀번호를 입력하세요."
            : pwInput.Text != pwInput2.Text ? "비밀번호가 서로 다릅니다."
            : null;
        errorText.TypeIn(problem ?? "가입 처리 시작");
        if (problem is not null)
            return;
        // Stays off until a refusal arrives, so that a second click cannot send the same sign-up
        // again. A success leaves it off.
        SignupButton.Interactable = false;
        errorText.Color = Color.White;
        BackEndClient.Backend.Accounts.SignUp(idInput.Text, pwInput.Text).Then(OnAnswer);
    }

    public void Open()
    {
        LoginForm.SetActive(false);
        Owner.SetActive(true);
    }

    public void OnClickLogin()
    {
        Owner.SetActive(false);
        LoginForm.SetActive(true);
    }

    protected override void OnStart()
    {
        SignupButton.Interactable = true;
        errorColor = errorText.Color;
    }

    void OnAnswer(BackendResult result)
    {
        errorText.Color = errorColor;
        if (result.IsSuccess)
        {
            Owner.SetActive(false);
            OnSignupDone.Raise();
            return;
        }
        errorText.TypeIn(Refusals.GetValueOrDefault(result.ErrorCode) ?? Markup.Literal(result.Message));
        SignupButton.Interactable = true;
    }
}

file static class FormLabels
{
    public static void TypeIn(this Label label, string text)
    {
        // A tween still running for the previous message would go on writing into the label, so it
        // is stopped before the text is cleared.
        label.KillTweens();
        label.Text = "";
        label.TweenText(text, 0.3f);
    }
}
