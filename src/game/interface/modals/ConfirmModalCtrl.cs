namespace Vantrel.Game;

/// <summary>The shared dialog for questions, warnings and notices, with two buttons or one.</summary>
public sealed class ConfirmModalCtrl : Component
{
    public const int TwoButtons = 0;
    public const int OneButton = 1;

    public required Label titleText;
    public required Label qurryText;
    public required Button confirmButton;
    public required Button cancelButton;

    /// <summary>The only button of the one-button layout. It confirms.</summary>
    public required Button checkButton;

    /// <summary>The area around the window, which cancels. A dialog that must be answered has none.</summary>
    public required Button? invisiableCancelButton;

    /// <summary>The button layouts. A layout's number is its sibling index, so nothing else may live beside them.</summary>
    public required SceneObject[] buttonMods;

    public delegate void OnClickConfirmButtonCallback();

    public delegate void OnClickCancelButtonCallback();

    OnClickConfirmButtonCallback? confirmCallback;
    OnClickCancelButtonCallback? cancelCallback;

    public void SetModal(
        string titleText,
        string qurryText,
        Action? confirmCallback = null,
        Action? cancelCallback = null
    )
    {
        SetTitle(titleText);
        SetQurry(qurryText);
        this.confirmCallback = confirmCallback is null ? null : new(confirmCallback);
        this.cancelCallback = cancelCallback is null ? null : new(cancelCallback);
    }

    public void SetButtonMod(int i)
    {
        foreach (var layout in buttonMods)
            layout.SetActive(layout.Transform.SiblingIndex == i);
    }

    public void SetTitle(string text) => titleText.Text = text;

    public void SetQurry(string text) => qurryText.Text = text;

    public void OnClickConfirmButton()
    {
        confirmCallback?.Invoke();
        CloseModal();
    }

    public void OnClickCheckButton() => OnClickConfirmButton();

    public void OnClickCancelButton()
    {
        cancelCallback?.Invoke();
        CloseModal();
    }

    public void CloseModal() => Owner.SetActive(false);

    protected override void OnStart()
    {
        confirmButton.Clicked.Add(OnClickConfirmButton);
        checkButton.Clicked.Add(OnClickCheckButton);
        cancelButton.Clicked.Add(OnClickCancelButton);
        invisiableCancelButton?.Clicked.Add(OnClickCancelButton);
    }
}
