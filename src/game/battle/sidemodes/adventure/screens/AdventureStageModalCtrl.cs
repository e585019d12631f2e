using static Vantrel.Game.AdventureState;

namespace Vantrel.Game;

/// <summary>
/// One region's ten stages, with the chosen one's boss and rewards. The region stays set between openings, so that the
/// modal can come back after a clear.
/// </summary>
public sealed class AdventureStageModalCtrl : Component
{
    public required Label regionNameText;
    public required Image regionImage;
    public required Image affiliationImage;
    public required Label monsterNameText;
    public required Image monsterImage;
    public required Label diamondRewardAmountText;
    public required Label rubyRewardAmountText;

    /// <summary>An item's stage is its sibling index, so nothing else may live under this parent.</summary>
    public required SceneObject adventureItemParent;
    public required Label stageClearCountText;
    public required AdventureStartButtonCtrl startAdventureButton;

    /// <summary>Stands in for the start button, and says why the stage cannot be started.</summary>
    public required SceneObject ClearedButton;
    public required Label stageClearText;
    public required Toggle autoStartToggle;
    public required AdventureAutoStartModalCtrl autoStartModal;

    int regionIndex = -1;
    int selectedItemIndex;
    Action? onBattleStartCallback;

    AdventureConfig CurrentConfig =>
        DataStorage.GetInstance().GetAdventuerConfigWithRegionIndex(regionIndex)[selectedItemIndex];

    AdventureStageState[] StageStates =>
        StateStorage.GetInstance().GetAdventureState().GetAdventureStageStates(regionIndex);

    public void SetAdventureModal(int regionIndex, Action? onBattleStartCallback)
    {
        (this.regionIndex, this.onBattleStartCallback) = (regionIndex, onBattleStartCallback);
        InitModal();
    }

    /// <summary>Chooses the stage that is next to be cleared, or the last of a complete region.</summary>
    public void InitModal()
    {
        var next = Array.IndexOf(StageStates, AdventureStageState.UNLOCK);
        selectedItemIndex = next >= 0 ? next : StagesPerRegion - 1;
        UpdateUI();
    }

    public void ShowNextRegionAdventureModal()
    {
        regionIndex++;
        InitModal();
    }

    /// <summary>Counts down to the chosen stage, if the player has asked to go on after each clear.</summary>
    public void OfferAutoStart()
    {
        if (autoStartToggle.IsOn)
            autoStartModal.SetModal(CurrentConfig.Index - 1, StartStage);
    }

    public void UpdateUI()
    {
        var region = CurrentConfig.Region;
        regionNameText.Text = CommonString.GetLocalizedString("REGION_NAME", $"REGION_NAME{region.Index}");
        regionImage.Sprite = region.Thumbnail;

        var (config, states) = (CurrentConfig, StageStates);
        var state = states[config.StageIndex];
        affiliationImage.Sprite = SpriteMap.GetInstance().GetAffiliationSprite(config.Affiliation);
        ShowMonster(config, state);
        diamondRewardAmountText.Text = $"{config.DiamondAmountClearReward:N0}";
        rubyRewardAmountText.Text = $"{config.RubyAmountClearReward:N0}";
        ShowStageItems(states);
        ShowStageState(state);
    }

    public void ChangeSelectedItem(int position)
    {
        selectedItemIndex = position;
        UpdateUI();
    }

    public void StartAdventureBattle() => StartStage(CurrentConfig.Index);

    void StartStage(int index)
    {
        if (!StateStorage.Wallet.CheckSpendable(Currencies.CurrencyType.ADVENTURE_TICKET, 1))
            return;
        StageDataCtrl.GetInstance().StartAdventureBattle(index);
        onBattleStartCallback?.Invoke();
        onBattleStartCallback = null;
        Owner.SetActive(false);
    }

    void ShowMonster(AdventureConfig config, AdventureStageState state)
    {
        monsterNameText.Text = config.StageName;
        monsterImage.Sprite = config.MonsterIcon;
        monsterImage.SetNativeSize();
        monsterImage.Color = state == AdventureStageState.LOCK ? Color.Black : Color.White;
    }

    void ShowStageItems(AdventureStageState[] states)
    {
        var items = adventureItemParent.AllInChildren<AdventureStageItemCtrl>(includeInactive: true);
        foreach (var (item, state) in items.Zip(states))
        {
            item.SetItem(state, ChangeSelectedItem);
            item.OnSelectItemChange(selectedItemIndex);
        }
        stageClearCountText.Text = $"[{states.Count(state => state == AdventureStageState.CLEAR)}/{StagesPerRegion}]";
    }

    void ShowStageState(AdventureStageState state)
    {
        var canStart = state == AdventureStageState.UNLOCK;
        startAdventureButton.Owner.SetActive(canStart);
        ClearedButton.SetActive(!canStart);
        stageClearText.Text = canStart
            ? ""
            : CommonString.GetLocalizedString("CONQUEST", $"CONQUEST_STAGE_MODAL_{state}");
        startAdventureButton.SetButton(StartAdventureBattle);
        startAdventureButton.UpdateUI();
    }
}
