/*
 * As its object starts, takes the waiting minutes and their worth from the auto-looting state,
 * pays the worth into the wallet, lets the state reset itself, and only then fills in the labels.
 * The close button destroys the object, so the next showing needs a new copy, whose start pays
 * again.
 */
using static Vantrel.Game.CommonString;

namespace Vantrel.Game;

/// <summary>Pays the minutes away as it appears, and shows what they brought. Each showing is a copy of a template.</summary>
public sealed class AutoLootResultModalCtrl : Component
{
    public required LocalizedLabel TitleText;
    public required Label GoldPerMinuateText;
    public required Label ExpPerMinuateText;
    public required Label GoldRewardAmountText;
    public required Label ExpRewardAmountText;
    public required Label UpgradeStoneRewardAmountText;
    public required Label GemsRewardAmountText;
    public required SceneObject UpgradeStoneRewardItem;
    public required SceneObject GemsRewardItem;

    public void OnClickCloseButton() => Owner.Destroy();

    protected override void OnStart()
    {
        var loot = StateStorage.GetInstance().GetAutoLootingState();
        // Both are read before OnGetAutoLootingReward sets the minutes to zero; read after it,
        // they would come out empty. The wallet is paid before that call too, because the call
        // also saves.
        var (minutes, reward) = (loot.AutoLootingTime, loot.GetRewards());
        StateStorage.Wallet.add(reward);
        loot.OnGetAutoLootingReward();
        Show(minutes, AutoLootingState.RewardStage, reward);
    }

    void Show(int minutes, StageInfo stage, Currencies reward)
    {
        TitleText.Set("t", GetLocalizedString("AUTO_LOOT", "MINUTES", ("minutes", minutes)));
        GoldPerMinuateText.Text = $"{GetCompressNumberString(stage.AutoPlayGoldRewardPerMin)} / m";
        ExpPerMinuateText.Text = $"{GetCompressNumberString(stage.AutoPlayExpRewardPerMin)} / m";
        GoldRewardAmountText.Text = GetCompressNumberString(reward.Gold);
        ExpRewardAmountText.Text = GetCompressNumberString(reward.Exp);
        UpgradeStoneRewardAmountText.Text = GetCompressNumberString(reward.UpgradeStone);
        GemsRewardAmountText.Text = GetCompressNumberString(reward.EarthGem);
        UpgradeStoneRewardItem.SetActive(reward.UpgradeStone > 0);
        // GetRewards gives all four elements the same amount, so EarthGem speaks for them.
        GemsRewardItem.SetActive(reward.EarthGem > 0);
    }
}
