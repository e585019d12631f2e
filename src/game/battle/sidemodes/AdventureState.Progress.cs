namespace Vantrel.Game;

// The adventure itself: ten regions whose ten stages are cleared in order.
public sealed partial class AdventureState
{
    public enum AdventureStageState
    {
        LOCK,
        UNLOCK,
        CLEAR,
    }

    public const int RegionCount = 10;
    public const int StagesPerRegion = 10;

    readonly int[] clearAdventureRecord = new int[RegionCount];

    /// <summary>Raised once a clear's reward dialog is up. Passes what to run when that dialog closes.</summary>
    public Signal<Action> RewardCloseAwaited { get; } = new();

    /// <summary>Asks for the stage dialog again after a clear. Passes whether it should move on to the next region.</summary>
    public Signal<bool> StageModalRequested { get; } = new();

    /// <summary>The cleared stages of each region.</summary>
    public IReadOnlyList<int> ClearAdventureRecord => clearAdventureRecord;

    public int GetClearAdventureRecord(int regionIndex) => clearAdventureRecord[regionIndex];

    public void SetClearAdventureRecord(int index, int value) => clearAdventureRecord[index] = value;

    public bool IsRegionUnLock(int regionIndex) => regionIndex == 0 || IsComplete(regionIndex - 1);

    public int GetClearAdventureStageCount() => clearAdventureRecord.TakeWhile(cleared => cleared != 0).Sum();

    public AdventureStageState GetAdventureStageState(int regionIndex, int stageIndex) =>
        (stageIndex - clearAdventureRecord[regionIndex]) switch
        {
            < 0 => AdventureStageState.CLEAR,
            0 => AdventureStageState.UNLOCK,
            > 0 => AdventureStageState.LOCK,
        };

    /// <summary>A region that is not open yet has only its first stage.</summary>
    public AdventureStageState[] GetAdventureStageStates(int regionIndex) =>
        IsRegionUnLock(regionIndex)
            ? [.. Enumerable.Range(0, StagesPerRegion).Select(stage => GetAdventureStageState(regionIndex, stage))]
            : [AdventureStageState.UNLOCK];

    /// <summary>Pays and records a won adventure battle.</summary>
    public void ProgressAdventureStage(int index)
    {
        // Entry has checked the ticket, so the clear counts whatever became of it since.
        StateStorage.Wallet.Spend(Currencies.CurrencyType.ADVENTURE_TICKET, 1L);
        var stage = DataStorage.GetInstance().GetAdventureStageInfo(index);
        var rewards = stage.GetClearRewards();
        StateStorage.Wallet.add(rewards);
        clearAdventureRecord[stage.RegionIndex]++;
        EventHub.Current?.OnClearAdventureEvent.Raise();
        ShowRewardsModal(rewards, stage.RegionIndex);
        SaveState();
    }

    public void ShowRewardsModal(Currencies rewards, int regionIndex)
    {
        Currencies.ShowRewardModal(
            CommonString.GetLocalizedString("CONQUEST", "CONQUEST_REWARD_MODAL_TITLE"),
            CommonString.GetLocalizedString("CONQUEST", "CONQUEST_REWARD_MODAL_TIP"),
            rewards
        );
        if (regionIndex < RegionCount - 1 || !IsComplete(regionIndex))
            RewardCloseAwaited.Raise(() => ShowAdventureModal(clearAdventureRecord[regionIndex]));
    }

    public void ShowAdventureModal(int currentStageIndex)
    {
        if (StateStorage.Wallet.AdventureTicket > 0)
            StageModalRequested.Raise(currentStageIndex > 0 && currentStageIndex % StagesPerRegion == 0);
    }

    public void SaveState() => StateStorage.Current?.SaveStatesToLocal(versionCheck: true);

    /// <summary>Sets the records as if that many stages had been cleared.</summary>
    public void Dev_SetClearStage(int value)
    {
        for (var region = 0; region < RegionCount; region++)
            clearAdventureRecord[region] = Math.Clamp(value - region * StagesPerRegion, 0, StagesPerRegion);
        SaveState();
    }

    bool IsComplete(int regionIndex) => clearAdventureRecord[regionIndex] >= StagesPerRegion;
}
