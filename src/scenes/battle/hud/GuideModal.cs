/*
 * Builds a modal with a picture, a text well and one button that closes it; the label gets no text
 * here and goes to GuideModalCtrl, which is to fill it.
 */
namespace Vantrel.Scenes;

/// <summary>The modal behind every guide button: Ziva explains one feature.</summary>
static class GuideModal
{
    [ModalSlot(ModalIndex.GuideModal)]
    static ModalFrame Build()
    {
        var modal = Kit.Modal(
            ("Modals", "GUIDE_TITLE"),
            Kit.Icon("figures/ziva-fly", 64),
            Kit.Well(Kit.Label(TextStyle.Paragraph).As(out var text)),
            Kit.Button(ButtonStyle.Primary, ("Modals", "GUIDE_OK")).Width(140).As(out var ok)
        );
        modal.Owner.Add(new GuideModalCtrl { decText = text });
        ok.OnClick(modal.Ctrl.CloseParent);
        return modal;
    }
}
