using Vantrel.Backend;

namespace Vantrel.Scenes;

/// <summary>The window in which a new account chooses its nickname.</summary>
static class NicknameForm
{
    public static NicknameSetupForm Build()
    {
        var window = Kit.Window(
                ("Start Scene", "NICKNAME"),
                Kit.Label(TextStyle.Paragraph, ("Start Scene", "NICKNAME_GUIDE")),
                Kit.Input("Nickname Input", ("Start Scene", "NICKNAME"), BackendErrors.LongestNickname)
                    .Height(42)
                    .As(out var input),
                // Only as tall as the refusal it holds, and gone while there is none, so that no gap stands over the button.
                Kit.Label(TextStyle.Hint).Tinted(Theme.Danger).Hidden().As(out var error),
                Kit.Column(Kit.Button(ButtonStyle.Primary, ("Start Scene", "BEGIN")).Size(170, 44).As(out var submit))
                    .Height(44)
            )
            .Hidden();
        window.Body.Width(320);
        window.Owner.Add(new CharacterNameGenerator { inputField = input });
        var form = window.Owner.Add(
            new NicknameSetupForm
            {
                NicknameInput = input,
                errorText = error,
                SubmitButton = submit,
            }
        );
        submit.OnClick(form.OnClickSubmit);
        input.Submitted.Bind(form.OnClickSubmit);
        return form;
    }
}
