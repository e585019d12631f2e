namespace Vantrel.Game;

/// <summary>Greys the price button on its object while the player holds fewer diamonds than it costs.</summary>
public sealed class DiamondPriceCtrl : Component
{
    public required int price;

    Signal? walletChanged;

    protected override void OnEnable()
    {
        (walletChanged = StateStorage.Current?.playerStates.currenciesState.onDataChange)?.Add(Refresh);
        if (walletChanged is not null)
            Refresh();
    }

    protected override void OnDisable() => walletChanged?.Remove(Refresh);

    void Refresh() => Owner.Get<PriceButton>().Affordable = StateStorage.Wallet.Diamond >= price;
}
