namespace Zun.Ravox;

/// <summary>A dialog on the screen, and the object that asked for it. The default one stands for none.</summary>
public readonly record struct ModalDialog(
    Navigator.ModalDialogManager? Manager,
    SceneObject? Context,
    SceneObject? RootObject
)
{
    public bool IsPrimary => RootObject is not null && Manager?.PrimaryDialog.RootObject == RootObject;

    public bool IsClosing => RootObject is not null && Manager?.IsClosing(RootObject) == true;

    /// <inheritdoc cref="Navigator.ModalDialogManager.Close(ModalDialog)"/>
    public void Close() => Manager?.Close(this);

    public override string ToString() => $"ModalDialog {{ Context = {Context}, RootObject = {RootObject} }}";
}

/// <summary>The promise of one dialog's answer. Settling it closes the dialog before the asker hears of it.</summary>
sealed class DialogToken(Navigator.ModalDialogManager host)
    : PromiseBase<ModalDialogResult>,
        IPromiseToken<ModalDialogResult>
{
    bool isHandedOut;

    public SceneObject? CreatedDialog { get; set; }

    /// <summary>The promise for the asker. From now on a rejection that nobody listens to is an error.</summary>
    public Promise<ModalDialogResult> HandOut()
    {
        isHandedOut = true;
        return ToPromise();
    }

    public new void Resolve(ModalDialogResult value)
    {
        Close();
        base.Resolve(value);
    }

    public new void Reject(Problem reason)
    {
        Close();
        // A load that fails at once does so before the asker has had the chance to listen.
        if (!isHandedOut)
            ToPromise().Then(null, static _ => { });
        base.Reject(reason);
    }

    void Close()
    {
        (var root, CreatedDialog) = (CreatedDialog, null);
        if (root is not null)
            host.BeginClosing(root);
    }
}
