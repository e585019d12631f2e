/*
 * Callers reach the side modes through this class, but the values live in three mode objects, to
 * which nearly every member here passes straight through. The adventure is the exception: its
 * record array belongs to this class and is loaded and stored here directly. SetData and
 * FillBackEndParam are the two directions of saving, so a key changed in one must change in the
 * other.
 */
namespace Vantrel.Game;

/// <summary>The side modes' part of the stage table. This file holds the way to each mode's record.</summary>
public sealed partial class AdventureState
{
    public ThiefGoblinState goblinState { get; } = new();
    public DemonCastleState demonCastleState { get; } = new();
    public DemonArmyState demonArmyState { get; } = new();

    public int DailyThiefGoblinStageCount => goblinState.DailyThiefGoblinStageCount;
    public int ClearThiefGoblinStage => goblinState.ClearThiefGoblinStage;
    public int TodayThiefGoblinClearCount => goblinState.TodayThiefGoblinClearCount;
    public int SelectedGoblinStage => goblinState.SelectedGoblinStage;

    public int DailyDemonCastleChallengeCount => demonCastleState.DailyChallengeCount;
    public bool CanStartNormalDemonCastleBattle => demonCastleState.canStartNormalBattle;
    public bool CanWeeklyRankingUpdate => demonCastleState.IsUpdateVaildTime();
    public int DailyDemonArmyClearCount => demonArmyState.DailyClearCount;

    public void SelectNextGoblinStage() => goblinState.SelectedGoblinStage++;

    public void SelectPrebGoblinStage() => goblinState.SelectedGoblinStage--;

    /// <summary>
    /// Not a plain setter: the value goes through the goblin mode's own progress step, together
    /// with the choice of ticket.
    /// </summary>
    public void SetClearThiefGoblinStage(int value, bool useGoldTicket) =>
        goblinState.ProgressThiefGoblinStage(value, useGoldTicket);

    public void ResetTodayThiefGoblinClearCount() => goblinState.ResetTodayThiefGoblinClearCount();

    public int GetDemonCastleChallengeCount() => DailyDemonCastleChallengeCount;

    public void ResetTodayDemonCastleChallengeCount() => demonCastleState.ResetTodayChallengeCount();

    public long GetLastDemonCastleReward() => demonCastleState.LastChallengeReward;

    public BigInteger GetMaxDemonCastleRecord() => demonCastleState.MaxRecord;

    public void SubscribeEvents()
    {
        goblinState.SubscribeEvent();
        demonCastleState.SubscribeEvent();
        demonArmyState.SubscribeEvent();
    }

    public void SetData(JsonTree row)
    {
        // Take stops a longer saved list from running past the fixed array. A shorter one leaves
        // the remaining regions at the counts they already have.
        foreach (var (region, cleared) in row.List("ClearAdventureRecord").Take(RegionCount).Index())
            clearAdventureRecord[region] = cleared.AsInt();
        goblinState.SetData(row);
        demonCastleState.SetData(row);
        // The goblin and castle modes read from the whole row, while this mode gets only its own
        // branch. A row without that branch leaves its state untouched.
        if (row.Find("DemonArmy") is { } demonArmy)
            demonArmyState.SetData(demonArmy);
    }

    /// <summary>
    /// The modes write into the same bag one after another, so their keys must not clash with each
    /// other or with the adventure's.
    /// </summary>
    public ParamBag FillBackEndParam(ParamBag param)
    {
        param.Add("ClearAdventureRecord", clearAdventureRecord);
        goblinState.FillBackEndParam(param);
        demonCastleState.FillBackEndParam(param);
        return demonArmyState.FillBackEndParam(param);
    }
}
