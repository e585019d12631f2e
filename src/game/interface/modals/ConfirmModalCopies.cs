namespace Vantrel.Game;

/// <summary>Opens the confirm dialog where there is no modal layer, or where it must not wait its turn.</summary>
public static class ConfirmModalCopies
{
    /// <summary>Puts a copy on top of the canvas, until it is answered. Without a cancel action it has one button.</summary>
    public static ConfirmModalCtrl OpenCopy(
        this ConfirmModalCtrl template,
        string title,
        string message,
        Action? confirm,
        Action? cancel = null
    ) => template.OpenCopy(CommonUtil.FindCanvas().Transform, title, message, confirm, cancel);

    /// <summary>Puts a copy on top of the given layer, where it lives for as long as the layer does.</summary>
    public static ConfirmModalCtrl OpenCopy(
        this ConfirmModalCtrl template,
        Transform layer,
        string title,
        string message,
        Action? confirm,
        Action? cancel = null
    )
    {
        var dialog = Template.Copy(template, layer);
        dialog.SetModal(title, message, dialog.Owner.Destroy + confirm, dialog.Owner.Destroy + cancel);
        dialog.SetButtonMod(cancel is null ? ConfirmModalCtrl.OneButton : ConfirmModalCtrl.TwoButtons);
        return dialog;
    }
}
