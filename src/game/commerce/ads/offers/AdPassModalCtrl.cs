namespace Vantrel.Game;

/// <summary>The modal that sells the pass with which advertisements pay at once.</summary>
public sealed class AdPassModalCtrl : Component
{
    public required Button closeButton;
    public required Button purchaseButton;

    public void OnClickCloseButton() => Owner.SetActive(false);

    public void OnClickPurchaseButton() => InAppPurchaseCtrl.GetInstance().BuyProduct(ProductId.ad_remove);

    protected override void OnStart()
    {
        closeButton.Clicked.Add(OnClickCloseButton);
        purchaseButton.Clicked.Add(OnClickPurchaseButton);
        EventHub.Current?.OnIapPurchaseEvent.Add(OnClickCloseButton);
    }

    protected override void OnDestroy() => EventHub.Current?.OnIapPurchaseEvent.Remove(OnClickCloseButton);
}

/// <summary>The button that opens that modal. It goes once the pass is owned.</summary>
public sealed class AdPassButtonCtrl : Component
{
    public required AdPassModalCtrl modal;

    public void OnClickButton() => modal.Owner.SetActive(true);

    protected override void OnStart()
    {
        EventHub.Current?.OnIapPurchaseEvent.Add(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => EventHub.Current?.OnIapPurchaseEvent.Remove(Refresh);

    void Refresh() => Owner.SetActive(!RavoxAdCtrl.GetInstance().adPass);
}
