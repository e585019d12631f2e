namespace Vantrel.Game;

/// <summary>Offers a group's pass, with the diamonds that it would pay at once and those still to be earned.</summary>
public sealed class LevelPassPurchaseModalCtrl : Component
{
    public required Label currentRewardAmountText;
    public required Label furtherRewardAmountText;

    /// <summary>By group, since each has its own name and price.</summary>
    public required SceneObject[] offers;

    int index;

    public void SetModalIndex(int group)
    {
        index = group;
        var byReached = DataStorage
            .GetInstance()
            .GetLevelPassConfigs(group)
            .ToLookup(step => step.RequiredLevel <= StateStorage.Player.Level, step => (long)step.PaidReward.amount);
        currentRewardAmountText.Text = $"{byReached[true].Sum():N0}";
        furtherRewardAmountText.Text = $"{byReached[false].Sum():N0}";
        foreach (var (position, offer) in offers.Index())
            offer.SetActive(position == group);
    }

    public void OnClickPurchase() => LevelPassModalCtrl.PurchaseLevelPassProduct(index);

    protected override void OnStart() => EventHub.Current?.OnIapPurchaseEvent.Add(Hide);

    void Hide() => Owner.SetActive(false);
}
