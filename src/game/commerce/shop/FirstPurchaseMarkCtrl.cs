namespace Vantrel.Game;

/// <summary>Promises the first purchase's bonus, for as long as the product has never been bought.</summary>
public sealed class FirstPurchaseMarkCtrl : Component
{
    public required ProductId productId;

    protected override void OnStart()
    {
        Refresh();
        EventHub.Current?.OnIapPurchaseEvent.Add(Refresh);
    }

    void Refresh() =>
        Owner.SetActive(StateStorage.Current?.GetInAppPurchaseState().IsFirstPurchase(productId) ?? false);
}
