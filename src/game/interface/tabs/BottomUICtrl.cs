namespace Vantrel.Game;

/// <summary>The bottom bar, which chooses the main panel and keeps tabs closed until their content opens.</summary>
public sealed class BottomUICtrl : TabMenuCtrl
{
    public const int defaultTabIndex = 1;
    const int BuddyTab = 4;
    const int AdventureTab = 5;
    const float UnchosenDrop = -15;

    public required BattleCtrl battleCtrl;

    public override void SetOnClickButtons()
    {
        foreach (var (index, button) in Buttons.Index())
            button.Clicked.Add(() => ChangeCurrentTab(index));
    }

    public void ChangeCurrentTab(int btnIdx)
    {
        if (battleCtrl.CurrentBattleInfo is not { battleType: var battle })
            return;
        if (!GameContentState.IsTabOpen(Buttons[btnIdx].Owner))
        {
            if (battle != BattleType.STORY)
                Notices.ShowWithLocale("CAN_NOT_USE_THIS_TAB_YET");
        }
        else if (btnIdx != AdventureTab || GameContentState.CanUseChangeStageMenu(battle))
        {
            Choose(btnIdx, 0.3f);
        }
    }

    public void UpdateUI()
    {
        foreach (var button in Buttons)
            button.Owner.Get<BottomUIButtonCtrl>().UnlockButton(GameContentState.IsTabOpen(button.Owner));
    }

    public void SwitchToDefaultTab(BattleCtrl ctrl)
    {
        var battle = ctrl.BattleType;
        if (battle == BattleType.STORY || (battle != BattleType.NORMAL && CurrentTabIdx is BuddyTab or AdventureTab))
            ChangeCurrentTab(defaultTabIndex);
    }

    protected override void OnStart()
    {
        // Chosen without asking: it is closed to a new player, yet holds the first upgrades.
        Choose(defaultTabIndex, 0);
        base.OnStart();
        UpdateUI();
        if (EventHub.Current is not { } hub)
            return;
        hub.OnTicketUnlockEvent.Add(UpdateUI);
        hub.OnNormalStageClearEvent.Add(UpdateUI);
        hub.OnMissionClearEvent.Add(UpdateUI);
        hub.OnPlayerLevelUpEvent.Add(UpdateUI);
        hub.OnClearAdventureEvent.Add(UpdateUI);
        hub.OnBattleStart.Add(SwitchToDefaultTab);
    }

    void Choose(int tab, float seconds)
    {
        foreach (var (index, button) in Buttons.Index())
        {
            button.Transform.KillTweens();
            button.Transform.TweenLocalY(index == tab ? 0 : UnchosenDrop, seconds).WithEase(EaseKind.OutBounce);
        }
        CurrentTabIdx = tab;
    }
}

/// <summary>Gives a button of the bottom bar its closed look. It still answers taps, to say why it is closed.</summary>
public sealed class BottomUIButtonCtrl : Component
{
    public required Image image;
    public required Image lockedImage;

    public void UnlockButton(bool unlock)
    {
        lockedImage.Owner.SetActive(!unlock);
        image.Color = unlock ? Color.White : TabButtonCtrl.LockedTint;
    }
}
