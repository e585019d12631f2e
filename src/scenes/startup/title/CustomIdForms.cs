/*
 * Builds the sign-in and sign-up windows, both hidden, and the links between them. `Create` makes
 * the login form first because the signup form keeps a reference to its object. The caller gets
 * the two controllers, places them on its canvas and listens to their completion events. The small
 * helpers keep the error lines and password fields alike in both windows.
 */
namespace Vantrel.Scenes;

/// <summary>The forms for accounts with an id and a password. Only a developer's title has the button for them.</summary>
static class CustomIdForms
{
    const string Table = "Start Scene";

    public static (LoginFormCtrl, SignupFormCtrl) Create()
    {
        var loginWindow = Kit.Modal(
            (Table, "SIGN_IN"),
            Kit.Input("Id Input", (Table, "ID")).As(out var id),
            Password("Password Input", "PASSWORD").As(out var password),
            ErrorLine().As(out var loginError),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, (Table, "SIGN_UP")).As(out var toSignUp),
                Kit.Button(ButtonStyle.Primary, (Table, "SIGN_IN")).As(out var signIn)
            )
        );
        // `Add` returns the controller, so `login` is the form component and `login.Owner` is the
        // window object.
        var login = loginWindow
            .Hidden()
            .Owner.Add(
                new LoginFormCtrl
                {
                    IdInput = id,
                    PwInput = password,
                    ErrorText = loginError,
                }
            );
        signIn.OnClick(login.OnClickLogin);

        var signupWindow = Kit.Modal(
            (Table, "SIGN_UP"),
            Kit.Input("Id Input", (Table, "ID")).As(out var newId),
            Password("Password Input", "PASSWORD").As(out var newPassword),
            Password("Repeat Input", "PASSWORD_AGAIN").As(out var repeat),
            ErrorLine().As(out var signupError),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, (Table, "SIGN_IN")).As(out var back),
                Kit.Button(ButtonStyle.Primary, (Table, "SIGN_UP")).As(out var signUp)
            )
        );
        var signup = signupWindow
            .Hidden()
            .Owner.Add(
                new SignupFormCtrl
                {
                    LoginForm = login.Owner,
                    idInput = newId,
                    pwInput = newPassword,
                    pwInput2 = repeat,
                    SignupButton = signUp,
                    errorText = signupError,
                }
            );
        // Both directions of the switch go through the signup controller, which holds `LoginForm`
        // and can therefore reach both windows.
        toSignUp.OnClick(signup.Open);
        back.OnClick(signup.OnClickLogin);
        signUp.OnClick(signup.OnClickSubmit);
        return (login, signup);
    }

    /// <summary>
    /// The fixed height reserves room for the message, so the buttons below do not move when an
    /// error appears.
    /// </summary>
    static Label ErrorLine() => Kit.Label(TextStyle.Hint).Tinted(Theme.Danger).Height(26);

    /// <summary>
    /// `IsSecret` is set here for each password field, including the repeated one.
    /// </summary>
    static InputField Password(string name, string key)
    {
        var field = Kit.Input(name, (Table, key));
        field.IsSecret = true;
        return field;
    }
}
