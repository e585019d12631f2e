namespace Vantrel.Game;

/// <summary>The level panel: spends experience on levels, and takes stat points back.</summary>
public sealed class ExpStatusCtrl : Component
{
    const int StatPointsPerLevel = 3;

    public required PriceButton LevelUpButton;
    public required Button ResetStatPointButton;
    public required Label StatPointText;
    public required Label CurrentLevelText;
    public required SparkleCtrl levelUpEffect;

    readonly HoldRepeat hold = new();

    /// <summary>Whether the button is held, buying again every frame after a short pause.</summary>
    public bool TryUpgrade
    {
        get => hold.IsHeld;
        set => hold.Hold(value);
    }
    bool levelChanged;

    // A tap's release comes before its click, so the levels are saved once the frame's taps are all in.
    bool isReleased;

    static PlayerStatus Hero => PlayerStatus.GetInstance();

    public void OnClickLevelUp()
    {
        isReleased |= !TryUpgrade;
        if (Hero.currencies.Spend(Currencies.CurrencyType.EXP, Hero.RequiredExp))
            LevelUp();
        else
            TryUpgrade = false;
        UpdateUI();
    }

    public void PointerDown() => TryUpgrade = true;

    public void PointerUp()
    {
        TryUpgrade = false;
        isReleased = true;
    }

    /// <summary>Saves once for all the levels that a hold, or a tap, has gained.</summary>
    void EndLevelUps()
    {
        isReleased = false;
        if (!levelChanged)
            return;
        levelChanged = false;
        EventHub.Current?.OnHeroLevelUpDone.Raise();
        StateStorage.GetInstance().SaveStateAsync(StateTable.tb_player_status).Forget();
    }

    public void OnClickResetStatPoint() =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(
                ModalIndex.ConfirmModal,
                modal =>
                    modal
                        .Get<ConfirmModalCtrl>()
                        .SetModal(
                            CommonString.GetLocalizedString("Tab Character", "RESET_STAT_POINT"),
                            CommonString.GetLocalizedString("Tab Character", "RESET_STAT_QURRY"),
                            ResetStatPoint
                        )
            );

    public void ResetStatPoint()
    {
        if (!Hero.ResetStatPoint())
            Notices.ShowWithLocale("NOT_ENOUGH_DIAMOND");
    }

    public void UpdateUI()
    {
        StatPointText.Text = Strings.Get("Tab Character", "STAT_POINTS", ("points", $"{Hero.currencies.StatPoint:N0}"));
        CurrentLevelText.Text = $"Lv{Hero.playerState.Level:N0}";
        LevelUpButton.Price.Text = CommonString.GetCompressNumberString(Hero.RequiredExp);
        LevelUpButton.Affordable = Hero.currencies.Exp >= Hero.RequiredExp;
        ResetStatPointButton.Owner.SetActive(Hero.statPointUpgrades.IsSetStatPoint);
    }

    protected override void OnStart()
    {
        EventHub.Current?.OnEXPAmountChangeEvent.Add(UpdateUI);
        EventHub.Current?.OnStatPointAmountChangeEvent.Add(UpdateUI);

        // A point is spent before its level is stored, so the event above comes too early for the reset button.
        Hero.statPointUpgrades.onDataChange.Add(UpdateUI);
        UpdateUI();
    }

    protected override void OnUpdate()
    {
        if (isReleased)
            EndLevelUps();
        if (hold.IsDue())
            OnClickLevelUp();
    }

    protected override void OnDestroy()
    {
        EventHub.Current?.OnEXPAmountChangeEvent.Remove(UpdateUI);
        EventHub.Current?.OnStatPointAmountChangeEvent.Remove(UpdateUI);
    }

    void LevelUp()
    {
        var player = Hero.playerState;
        player.LevelUp();
        player.currenciesState.StatPoint += StatPointsPerLevel;
        levelUpEffect.Play();
        player.skillAssignablesState.ApplyLevelUp(player.Level);
        if (DataStorage.GetInstance().GetBonusSkillCard(player.Level).Count > 0)
        {
            TryUpgrade = false;
            BonusMangerCtrl.GetInstance().GetLevelBonusSkillCard();
        }
        levelChanged = true;
    }
}
