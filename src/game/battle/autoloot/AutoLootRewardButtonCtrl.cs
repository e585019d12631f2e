namespace Vantrel.Game;

/// <summary>The bag on the battle view, there for as long as minutes away wait to be paid.</summary>
public sealed class AutoLootRewardButtonCtrl : Component
{
    public required AutoLootResultModalCtrl AutoLootResultModalPrefab;

    public void CheckReward() => Owner.SetActive(StateStorage.GetInstance().CanGetAutoLootingReward);

    public void OnClickButton() => Template.Copy(AutoLootResultModalPrefab, CommonUtil.FindCanvas().Transform);

    protected override void OnStart()
    {
        EventHub.Current?.OnAutoLootingMinuteChangedEvent.Add(CheckReward);
        CheckReward();
    }
}
