/*
 * Shows one elemental at a time, chosen by an index that also picks its name, colour, figure and
 * panel. SetModal stores the index and redraws; after that, elemental state changes redraw the
 * whole modal, while wallet changes redraw only the gem counts. Both subscriptions are made once,
 * in OnStart.
 */
namespace Vantrel.Game;

/// <summary>The modal of one elemental: what it adds to the hero's attack, its passive skills and the gems for them.</summary>
public sealed class ElementalModalCtrl : Component
{
    public required Label titleText;
    public required LocalizedLabel bonusText;
    public required ElementalLevelView level;

    // Each of these has one entry for each element, in the elements' order.
    public required Color[] bonusColors;
    public required SceneObject[] elementals;
    public required SceneObject[] panels;
    public required Label[] gemTexts;

    int index;

    public void SetModal(int index)
    {
        this.index = index;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var elemental = StateStorage.GetInstance().GetElementalState(index);
        titleText.Text = CommonString.GetLocalizedString("ELEMENTAL", $"FULL_NAME{index}");
        bonusText.Set("affiliation", CommonString.GetAffiliationName(index));
        // The rate is a fraction and is shown as a whole percentage, so 0.256 becomes 26.
        bonusText.Set("p", (int)MathF.Round(elemental.GetAdditionalAttackPower() * 100));
        bonusText.Owner.Get<Label>().Color = bonusColors[index];
        for (var i = 0; i < ElementalsState.elementalCount; i++)
        {
            // Walking all the elements switches off the figure and panel of the one shown before.
            elementals[i].SetActive(i == index);
            panels[i].SetActive(i == index);
        }
        level.Show(elemental);
        UpdateGems();
    }

    public void OnClickBonusButton() =>
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.ElementalAdditionalStatModal);

    protected override void OnStart()
    {
        EventHub.GetInstance().OnElementalStateChangeEvent.Add(UpdateUI);
        StateStorage.Wallet.onDataChange.Add(UpdateGems);
    }

    void UpdateGems()
    {
        // The position in gemTexts is cast to the element, so the labels must keep the elements'
        // order.
        foreach (var (element, text) in gemTexts.Index())
            text.Text = $"{StateStorage.Wallet.GetAmount(ElementalState.GetGemType((Affiliation)element))}";
    }
}
