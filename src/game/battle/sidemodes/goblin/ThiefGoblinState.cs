/*
 * Keeps the selected stage, the number of cleared stages and the day's ticket clears, and tells
 * the screens through events when the day's count changes. Stages are counted from 0, so the
 * number of cleared stages is also the index of the first uncleared one. SetData and
 * FillBackEndParam read and write the same four keys. The daily reset depends on SubscribeEvent
 * having been called while an EventHub exists.
 */
namespace Vantrel.Game;

/// <summary>The player's progress against the thief goblin, and the day's clears with adventure tickets.</summary>
public sealed class ThiefGoblinState
{
    const int dailyThiefGoblinStageCount = 3;

    DateTime lastClearThiefGoblinStageDate;
    int selectedGoblinStage;
    int clearThiefGoblinStage;
    int todayThiefGoblinClearCount;

    public int DailyThiefGoblinStageCount => dailyThiefGoblinStageCount;

    /// <summary>Lies one past the chart once its last stage is cleared.</summary>
    public int SelectedGoblinStage
    {
        get => selectedGoblinStage;
        set => selectedGoblinStage = value;
    }

    /// <summary>The number of cleared stages; it only grows.</summary>
    public int ClearThiefGoblinStage
    {
        get => clearThiefGoblinStage;
        set => clearThiefGoblinStage = Math.Max(clearThiefGoblinStage, value);
    }

    public int TodayThiefGoblinClearCount
    {
        get => todayThiefGoblinClearCount;
        set
        {
            todayThiefGoblinClearCount = value;
            EventHub.Current?.OnThiefGoblinStageClearCountChangeEvent.Raise();
        }
    }

    /// <summary>Records a win on the stage with the given index.</summary>
    public void ProgressThiefGoblinStage(int value, bool useGoldTicket)
    {
        // A win with a gold ticket neither uses up a daily clear nor touches the date of the last
        // one.
        if (!useGoldTicket)
        {
            TodayThiefGoblinClearCount++;
            lastClearThiefGoblinStageDate = Time.LocalNow.Date;
        }
        // With 4 stages cleared, a win on index 4 moves both values to 5, while a repeat of index
        // 2 changes neither.
        if (value >= ClearThiefGoblinStage)
            SelectedGoblinStage = ClearThiefGoblinStage = value + 1;
    }

    public void ResetTodayThiefGoblinClearCount()
    {
        TodayThiefGoblinClearCount = 0;
        EventHub.Current?.OnThiefGoblinResetEvent.Raise();
    }

    public void SubscribeEvent() => EventHub.Current?.OnDateChangeEvent.Add(ResetTodayThiefGoblinClearCount);

    public void SetData(JsonTree row)
    {
        SelectedGoblinStage = row.Int("SelectedGoblinStage", 0);
        ClearThiefGoblinStage = row.Int("ClearThiefGoblinStage", 0);
        lastClearThiefGoblinStageDate = row.Date("LastClearThiefGoblinStageDate", DateTime.MinValue);
        // A saved count holds only for the day of its last clear. A row without a date falls back
        // to MinValue and so starts at 0.
        var isToday = lastClearThiefGoblinStageDate.Date == Time.LocalNow.Date;
        TodayThiefGoblinClearCount = isToday ? row.Int("TodayThiefGoblinClearCount", 0) : 0;
    }

    public ParamBag FillBackEndParam(ParamBag param) =>
        param
            .Add("SelectedGoblinStage", SelectedGoblinStage)
            .Add("ClearThiefGoblinStage", ClearThiefGoblinStage)
            .Add("TodayThiefGoblinClearCount", TodayThiefGoblinClearCount)
            .Add("LastClearThiefGoblinStageDate", lastClearThiefGoblinStageDate);
}
