namespace Vantrel.Game;

/// <summary>The dialog that explains the four elements. Its content is fixed in the scene.</summary>
public sealed class AffiliationInfoModalCtrl : Component
{
    // Only hidden: the modal shell keeps this object and shows it again at the next opening.
    public void OnClickCloseButton() => Owner.SetActive(false);
}
