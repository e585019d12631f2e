namespace Vantrel.Game;

/// <summary>What a guide button can explain. Each name is a key of the "GUIDE" table.</summary>
public enum GuideText
{
    THIEF_GOBLIN,
    DEMON_CASTLE,
    CONQUEST,
    TICKET_INFO,
    LEVEL_PASS,
}

/// <summary>The modal that explains one feature.</summary>
public sealed class GuideModalCtrl : Component
{
    public required Label decText;

    /// <summary>Opens the guide over whatever is showing.</summary>
    public static void Show(GuideText text) =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(ModalIndex.GuideModal, modal => modal.Get<GuideModalCtrl>().SetDecText(text));

    public void SetDecText(GuideText text) => decText.Text = CommonString.GetLocalizedString("GUIDE", text.ToString());
}
