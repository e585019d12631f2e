namespace Vantrel.Game;

/// <summary>The chances of a reroll, with the values of each tier on a panel that folds away.</summary>
public sealed class GradeStatProbabilityInfoModalCtrl : Component
{
    public required SceneObject foldablePanal;
    public required GameButton openFoldablePanalButton;

    public void OnClickOpenFoldablePanalButton()
    {
        foldablePanal.SetActive(!foldablePanal.ActiveSelf);
        var key = foldablePanal.ActiveSelf ? "ADD_STAT_PRO_CLOSE_TEXT" : "ADD_STAT_PRO_OPEN_TEXT";
        openFoldablePanalButton.Caption.Owner.Get<LocalizedLabel>().Entry = Strings.Entry("PROMOTE", key);
    }
}
