namespace Vantrel.Game;

/// <summary>The stage table: how far the player has come in the normal stages and in the side modes.</summary>
public sealed class StageState
{
    int clearStage;
    int clearGoldFarmingStage = -1;

    public AdventureState adventureState { get; } = new();

    /// <summary>The stage being played, from 0 to <see cref="ClearStageCount"/>.</summary>
    public int CurrentStageIndex { get; private set; }

    /// <summary>The stages whose boss has been beaten. A change saves the table.</summary>
    public int ClearStageCount
    {
        get => clearStage;
        set
        {
            if (value == clearStage)
                return;
            var before = clearStage;
            clearStage = value;
            Announce(before);
        }
    }

    /// <summary>The highest stage whose boss has been met; up to it, waves repeat until the boss is challenged.</summary>
    public int ClearGoldFarmingStage
    {
        get => clearGoldFarmingStage;
        set
        {
            if (value <= clearGoldFarmingStage)
                return;
            clearGoldFarmingStage = value;
            EventHub.Current?.OnClearGoldFarmingStageEvent.Raise();
        }
    }

    public int ClearThiefGoblinStage => adventureState.ClearThiefGoblinStage;

    /// <summary>Ignores a stage that is not open.</summary>
    public void SetCurrentStageIndex(int index)
    {
        if (index >= 0 && index <= clearStage)
            CurrentStageIndex = index;
    }

    /// <summary>Opens the stage if it is not open yet, and goes there.</summary>
    public void ProgressNormalStage(int index)
    {
        var before = clearStage;
        clearStage = Math.Max(clearStage, index);
        SetCurrentStageIndex(index);
        // Only now: the row saved, and every snapshot written by those who hear of the clear, hold the new stage.
        if (clearStage != before)
            Announce(before);
    }

    /// <summary>Saves the table and tells of a change of the cleared stages, once the stage to play has moved with it.</summary>
    void Announce(int before)
    {
        if ((before, clearStage) is (0, 1))
            EventHub.Current?.OnClearFirstBossBattleEvent.Raise();
        StateStorage.Current?.SaveStateAsync(StateTable.tb_stage).Forget();
        EventHub.Current?.OnNormalStageClearEvent.Raise();
    }

    public float GetStageGoldFactor()
    {
        var rows = DataStorage.GetInstance().GetStageGoldFactors();
        var reached = 0;
        while (reached < rows.Count && rows[reached].stage <= clearStage)
            reached++;
        return reached == 0 ? 0 : rows[reached - 1].factor;
    }

    public AdventureState GetAdventureState() => adventureState;

    public void SetClearThiefGoblinStage(int value, bool useGoldTicket) =>
        adventureState.SetClearThiefGoblinStage(value, useGoldTicket);

    public void SubscribeEvents() => adventureState.SubscribeEvents();

    public void SetState(JsonTree row)
    {
        // Not through the property, which would save a row that is only half loaded.
        clearStage = Math.Max(clearStage, row.Int("ClearStage", 0));
        SetCurrentStageIndex(Math.Max(CurrentStageIndex, row.Int("CurrentStageIndex", 0)));
        ClearGoldFarmingStage = row.Int("ClearGoldFarmingStage", 0);
        adventureState.SetData(row);
    }

    public ParamBag BuildParam() =>
        adventureState.FillBackEndParam(
            new()
            {
                { "CurrentStageIndex", CurrentStageIndex },
                { "ClearStage", clearStage },
                { "ClearGoldFarmingStage", clearGoldFarmingStage },
            }
        );
}
