/*
 * Assembles a window with a question and two alternative sets of buttons, then wires them to one
 * ConfirmModalCtrl on the window's own object. ModalLayer finds InLayer by its attribute and calls
 * it through reflection, which gives the layer a dismissable copy.
 */
namespace Vantrel.Scenes;

/// <summary>The dialog that asks a question or gives a warning. Outside the modal layer it serves as a template.</summary>
public static class ConfirmDialog
{
    /// <param name="dismissable">Whether a tap outside the window cancels.</param>
    public static ConfirmModalCtrl Build(bool dismissable = true)
    {
        var question = Kit.Label(TextStyle.Paragraph).Named("Question");
        question.Owner.GetOrAdd<LayoutElement>().MinHeight = 56;
        // The order is what buttonMods receives: the cancel and confirm pair at 0, showing at
        // first, and the lone OK at 1, hidden.
        SceneObject[] layouts =
        [
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, ("Buttons", "CANCEL")).Height(42).As(out var cancel),
                Kit.Button(ButtonStyle.Primary, ("Buttons", "CONFIRM")).Height(42).As(out var confirm)
            ),
            Kit.Column(Kit.Button(ButtonStyle.Primary, ("Buttons", "OK")).Size(150, 42).As(out var check)).Hidden(),
        ];

        // Even with a default title Window makes the title label, so dialog.Title below does not
        // throw.
        var dialog = Kit.Window(default, Kit.Well(question), Kit.Column(layouts)).Named("Confirm Modal");
        dialog.Body.Width(320).Gap(12);
        return dialog.Owner.Add(
            new ConfirmModalCtrl
            {
                titleText = dialog.Title,
                qurryText = question,
                confirmButton = confirm,
                cancelButton = cancel,
                checkButton = check,
                invisiableCancelButton = dismissable ? dialog.Backdrop : null,
                buttonMods = layouts,
            }
        );
    }

    [ModalSlot(ModalIndex.ConfirmModal)]
    static ConfirmModalCtrl InLayer() => Build();
}
