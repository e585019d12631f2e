/*
 * Turns the player's progress into open offers and shows their modals. Level-ups and counted kills
 * ask for an expiration date; when an offer gets its first one, LimitProduct raises the state
 * change, and SetPackage answers it by showing the modal. Triggers may repeat, since an offer that
 * has a date keeps it.
 */
namespace Vantrel.Game;

/// <summary>Opens the time-limited offers as the player earns them, and brings up the open ones when play starts.</summary>
public sealed class LimitIAPManager : Component
{
    /// <summary>The time-limited offers, by index.</summary>
    readonly int productCount = 3;

    const int MissionsBeforeNewPackage = 14;
    const int KillsBeforeNewPackage = 3;

    static readonly (int Level, int Index)[] LevelPackages = [(30, 1), (50, 2)];

    int killMonsterCount;

    static StateStorage State => StateStorage.GetInstance();

    public void TrySetLevelPackage()
    {
        // Tries each threshold reached, not just the latest, so a jump from level 29 to 50 opens
        // both offers.
        foreach (var (level, index) in LevelPackages)
        {
            if (StateStorage.Player.Level >= level)
                State.TrySetExpirationDate(index);
        }
    }

    public void TrySetNewPackage() => State.TrySetExpirationDate(0);

    public void CountKillingMonster()
    {
        // The order matters: kills made before the fourteenth mission are not counted, and the
        // counter stops at 3, so this instance tries the offer once.
        if (
            GameContentState.missionClearCount >= MissionsBeforeNewPackage
            && killMonsterCount < KillsBeforeNewPackage
            && ++killMonsterCount == KillsBeforeNewPackage
        )
            TrySetNewPackage();
    }

    public void SetPackage(int index)
    {
        if (State.IsLimitProductValid(index))
            ShowPurchaseModal(index);
    }

    /// <summary>
    /// Relies on the offers' modals standing in index order from LimitedEventNewbieModal on.
    /// </summary>
    public void ShowPurchaseModal(int index) =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(
                index >= 0 && index < productCount
                    ? ModalIndex.LimitedEventNewbieModal + index
                    : throw new NotImplementedException($"There is no time-limited offer {index}.")
            );

    public void SetAllPackages()
    {
        for (var index = 0; index < productCount; index++)
            SetPackage(index);
    }

    protected override void OnStart()
    {
        // Runs before SetPackage is subscribed, so an offer opened here is shown by the delayed
        // SetAllPackages instead.
        TrySetLevelPackage();
        var hub = EventHub.GetInstance();
        hub.OnKillMosterEvent.Add(CountKillingMonster);
        hub.OnPlayerLevelUpEvent.Add(TrySetLevelPackage);
        hub.OnLimitIAPStateChangeEvent.Add(SetPackage);
        CallLater(1, SetAllPackages);
    }
}
