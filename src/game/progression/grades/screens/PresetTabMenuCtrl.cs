/*
 * Lets a row of tab buttons switch the preset of a bonus line set. The chosen index lives in the
 * presets and not here, so each subclass only names its set.
 */
namespace Vantrel.Game;

/// <summary>Tabs that choose a preset of bonus lines. They have no panels: the same rows show every preset.</summary>
public abstract class PresetTabMenuCtrl : TabMenuCtrl
{
    public override int CurrentTabIdx
    {
        get => Presets.PresetIndex;
        set
        {
            if (value == CurrentTabIdx)
                return;
            // The remainder wraps past the last tab: with three buttons, 3 selects 0. Assigning a
            // different index also raises the set's own preset signal.
            Presets.PresetIndex = value % Buttons.Length;
            OnTabIndexChangeEvent.Raise();
            UpdateTabState();
        }
    }

    protected abstract AdditionalStatPresets Presets { get; }

    public override void UpdateTabState()
    {
        foreach (var (index, button) in Buttons.Index())
            button.Owner.Get<TabButtonCtrl>().SetButtonActiveState(index == CurrentTabIdx);
    }
}

public sealed class GradeStatMenuTabCtrl : PresetTabMenuCtrl
{
    protected override AdditionalStatPresets Presets => StateStorage.Player.heroGradeState;
}

public sealed class ElementalAdditionalStatMenuTabCtrl : PresetTabMenuCtrl
{
    protected override AdditionalStatPresets Presets => StateStorage.GetInstance().GetElementalAdditionalStat();
}
