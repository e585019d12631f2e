/*
 * Works out whether a step's free and paid rewards are due, shows it, and claims them. Only the
 * group is stored here; level, purchase and taken marks are read afresh from StateStorage each
 * time. A claim raises OnReceiveLevelPassRewardEvent, on which LevelPassState marks the step and
 * raises the change that redraws this row.
 */
namespace Vantrel.Game;

/// <summary>One step of the level pass, which is its position among its siblings.</summary>
public sealed class LevelPassRewardItemCtrl : Component
{
    public required Label levelText;
    public required Label normalRewardAmountText;
    public required Label paidRewardAmountText;
    public required Button getNormalRewardButton;
    public required Button getPaidRewardButton;

    // Both let taps through: the buttons under them say what is missing.
    public required SceneObject paidLocker;
    public required SceneObject locker;

    int groupIndex;

    public bool IsExistNormalReward => canGetReward && isExistNormalReward;
    public bool IsExistPaidReward => canGetReward && isPaid && isExistPaidReward;

    /// <summary>
    /// Sibling positions must stay within 0 to 33, the steps of a group. Position 3 in group 1 is
    /// the step for level 110.
    /// </summary>
    LevelPass Step => DataStorage.GetInstance().GetLevelPassConfig(groupIndex, Transform.SiblingIndex);
    bool canGetReward => StateStorage.Player.Level >= Step.RequiredLevel;
    bool isPaid => StateStorage.GetInstance().GetInAppPurchaseState().HasLevelPassBeenPurchased(groupIndex);
    bool isExistNormalReward => IsUntaken(paid: false);
    bool isExistPaidReward => IsUntaken(paid: true);

    public void SetGroupIndex(int group)
    {
        groupIndex = group;
        UpdateUI();
    }

    /// <summary>Records as taken whatever is due, and leaves it to the caller to pay it.</summary>
    public Currencies GetLevelPassReward()
    {
        var sum = new Currencies();
        if (IsExistNormalReward)
            sum.add(GetReward(paid: false));
        if (IsExistPaidReward)
            sum.add(GetReward(paid: true));
        return sum;
    }

    /// <summary>
    /// The order of the checks decides the answer: without the pass a paid tap offers it, even when
    /// the level is also too low. A reward already taken gets no response.
    /// </summary>
    public void OnClickReward(bool paid)
    {
        if (paid && !isPaid)
            OfferPass();
        else if (!canGetReward)
            WarnOfLevel();
        else if (IsUntaken(paid))
            ReceiveReward(paid);
    }

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        hub.OnIapPurchaseEvent.Add(UpdateUI);
        hub.OnLevelPassStateChangeEvent.Add(UpdateUI);
        hub.OnHeroLevelUpDone.Add(UpdateUI);
    }

    bool IsUntaken(bool paid) => StateStorage.GetInstance().IsExistLevelPassReward(groupIndex, paid, Step.Index);

    /// <summary>
    /// Raising the event is what marks the step as taken; the amount returned has not been paid
    /// yet.
    /// </summary>
    Currencies GetReward(bool paid)
    {
        var reward = paid ? Step.PaidReward : Step.NormalReward;
        EventHub.GetInstance().OnReceiveLevelPassRewardEvent.Raise(groupIndex, paid, Step.Index);
        return Bundle.Of((reward.currencyType, reward.amount));
    }

    void ReceiveReward(bool paid)
    {
        // GetReward runs before ApplyReward, as its argument, so the step is already marked when
        // ApplyReward saves.
        LevelPassModalCtrl.ApplyReward(GetReward(paid));
        StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);
    }

    void OfferPass() =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(
                ModalIndex.LevelPassPurchaseModal,
                modal => modal.Get<LevelPassPurchaseModalCtrl>().SetModalIndex(groupIndex)
            );

    void WarnOfLevel() =>
        Notices.Show(
            CommonString.GetLocalizedString("PASS", "NEED_LEVEL_UP").Replace("<==level==>", $"{Step.RequiredLevel}")
        );

    void UpdateUI()
    {
        var step = Step;
        levelText.Text = $"{step.RequiredLevel:000}";
        normalRewardAmountText.Text = $"{step.NormalReward.amount}";
        paidRewardAmountText.Text = $"{step.PaidReward.amount}";
        // A button disappears only when its reward is taken; a missing level or pass leaves it in
        // place.
        getNormalRewardButton.Owner.SetActive(IsUntaken(paid: false));
        getPaidRewardButton.Owner.SetActive(IsUntaken(paid: true));
        paidLocker.SetActive(!isPaid);
        locker.SetActive(!canGetReward);
    }
}
