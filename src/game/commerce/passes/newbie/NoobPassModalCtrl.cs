/*
 * Collects the rewards of the unpaid days when the modal is enabled, raises the event on which
 * NoobPassState marks them paid, then grants, saves and shows them. The day cells redraw from the
 * paid and attended counts whenever that state announces a change.
 */
namespace Vantrel.Game;

/// <summary>The newcomer's pass. Opening it pays every day that has been attended and not paid yet.</summary>
public sealed class NoobPassModalCtrl : Component
{
    public void GetReward()
    {
        var state = StateStorage.GetInstance();
        if (!state.CanGetNoobPassReward)
            return;

        // The list must be complete before the event below, whose handler raises the paid count to
        // the attended one and would leave the range empty. With 2 paid and 4 attended, Range(2,
        // 2) gives days 2 and 3.
        List<Item> rewards =
        [
            .. Enumerable
                .Range(state.NoobPassReceiveCount, state.NoobPassAttendentCount - state.NoobPassReceiveCount)
                .Select(day => DataStorage.GetInstance().GetNoobPassConfig(day).Reward),
        ];
        EventHub.GetInstance().OnReceiveNoobPassRewardEvent.Raise();
        ApplyRewards(rewards);
        state.SaveClaim();
        RewardModalCtrl.ShowOver(CommonString.GetLocalizedString("PASS", "NOOB_PASS_REWARD_TITLE"), "", rewards);
    }

    public void ApplyRewards(List<Item> items) => items.ForEach(item => item.Grant());

    protected override void OnEnable() => GetReward();
}

/// <summary>One day of the newcomer's pass, which is its position among its siblings.</summary>
public sealed class NoobPassItemCtrl : Component
{
    public required SceneObject checkBox;
    public required SceneObject locker;

    public void UpdateUI()
    {
        var (state, index) = (StateStorage.GetInstance(), Transform.SiblingIndex);
        checkBox.SetActive(index < state.NoobPassReceiveCount);
        locker.SetActive(index >= state.NoobPassAttendentCount);
    }

    protected override void OnStart()
    {
        UpdateUI();
        EventHub.Current?.OnNoobPassStateChangeEvent.Add(UpdateUI);
    }
}
