namespace Vantrel.Game;

/// <summary>The minutes that the hero has farmed while the game was closed or paused, and what they pay.</summary>
public sealed class AutoLootingState
{
    public const int MaxMinutes = 600;

    DateTime lastPauseTime;
    int autoLootingTime;

    public int AutoLootingTime
    {
        get => Math.Min(autoLootingTime, MaxMinutes);
        set
        {
            if (value == autoLootingTime)
                return;
            autoLootingTime = value;
            EventHub.Current?.OnAutoLootingMinuteChangedEvent.Raise();
        }
    }

    public bool CanGetRewards => AutoLootingTime > 0;

    /// <summary>The highest open stage, whose rates are paid.</summary>
    public static StageInfo RewardStage =>
        DataStorage.GetInstance().stageData.GetNormalStageOrLast(StateStorage.GetInstance().GetClearNormalStageCount());

    public int GetAutoLootingTime() => AutoLootingTime;

    public void UpdateLastPausedTime() => lastPauseTime = CommonUtil.Now;

    public void OnResume()
    {
        var now = CommonUtil.Now;
        var minutes = (int)Math.Min((now - lastPauseTime).TotalMinutes, MaxMinutes);
        if (lastPauseTime == DateTime.MinValue || minutes < 1)
            return;
        // Moves the mark, so that a second resume without a pause between cannot count the same absence again.
        lastPauseTime = now;
        AutoLootingTime += minutes;
    }

    /// <summary>What the waiting minutes are worth. The caller pays it, then calls <see cref="OnGetAutoLootingReward"/>.</summary>
    public Currencies GetRewards()
    {
        var (stage, minutes) = (RewardStage, AutoLootingTime);
        var gems = (long)(stage.AutoPlayGemsRewardPerMin * minutes);
        return new()
        {
            Gold = stage.AutoPlayGoldRewardPerMin * minutes,
            Exp = stage.AutoPlayExpRewardPerMin * minutes,
            UpgradeStone = stage.AutoPlayUpgradeStoneRewardPerMin * minutes,
            EarthGem = gems,
            WaterGem = gems,
            WindGem = gems,
            FireGem = gems,
        };
    }

    public void OnGetAutoLootingReward()
    {
        AutoLootingTime = 0;
        lastPauseTime = Time.LocalNow;
        StateStorage.Current?.SaveStatesToLocal(versionCheck: true);
    }

    public void SetData(JsonTree row)
    {
        lastPauseTime = row.Date("lastPauseTime", DateTime.MinValue);
        AutoLootingTime = row.Int("autoLootingMinuate", 0);
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add("lastPauseTime", lastPauseTime).Add("autoLootingMinuate", AutoLootingTime);
}
