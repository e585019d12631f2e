namespace Vantrel.Game;

/// <summary>Opens the reward dialog when the rules ask for it. The dialog cannot listen itself, being inactive.</summary>
public sealed class RewardRequestsCtrl : Component
{
    protected override void OnCreate()
    {
        Currencies.RewardModalRequested.Add(RewardModalCtrl.ShowOver);
        Item.RewardModalRequested.Add(RewardModalCtrl.Queue);
    }

    protected override void OnDestroy()
    {
        Currencies.RewardModalRequested.Remove(RewardModalCtrl.ShowOver);
        Item.RewardModalRequested.Remove(RewardModalCtrl.Queue);
    }
}
