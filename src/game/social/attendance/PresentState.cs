namespace Vantrel.Game;

/// <summary>The daily attendance present: the place in its cycle, and the days on which the game was played.</summary>
public sealed class PresentState
{
    int totalPresentDay;
    DateTime lastPlayDate;
    DateTime lastPresentDate;

    /// <summary>The presents taken in this cycle. It stays at the cycle's length until the day after the last.</summary>
    public int PresentBonusStep { get; set; }

    public bool canGetPresentBonus => CommonUtil.IsDayChange(lastPresentDate);

    /// <summary>Counts today first, if it has not been counted.</summary>
    public int TotalPresentDay
    {
        get
        {
            CheckDayChange();
            return totalPresentDay;
        }
        set => totalPresentDay = value;
    }

    public bool CanGetPresentBonus() => canGetPresentBonus;

    /// <summary>Starts a new cycle if one is due: the day can change without a date event, when the clock is set.</summary>
    public int GetPresentBonusStep()
    {
        CheckRefreashStep();
        return PresentBonusStep;
    }

    public void CheckDayChange()
    {
        if (!CommonUtil.IsDayChange(lastPlayDate))
            return;
        lastPlayDate = CommonUtil.Today;
        totalPresentDay++;
        EventHub.Current?.OnTotalPresentDateChangeEvent.Raise(totalPresentDay);
    }

    public void CheckRefreashStep()
    {
        if (PresentBonusStep >= AttendancePresents.Count && canGetPresentBonus)
            ResetPresentBonusStep();
    }

    /// <summary>Records that today's present was taken.</summary>
    public void UpdatePresentDate()
    {
        PresentBonusStep++;
        lastPresentDate = CommonUtil.Today;
    }

    public void ResetPresentBonusStep() => PresentBonusStep = 0;

    public void SetLastPresentDayToYesterDay() => lastPresentDate = CommonUtil.Today.AddDays(-1);

    public void SubscribeEvent()
    {
        EventHub.Current?.OnDateChangeEvent.Add(CheckRefreashStep);
        EventHub.Current?.OnDateChangeEvent.Add(CheckDayChange);
    }

    public void SetState(JsonTree row)
    {
        lastPlayDate = row.Date("lastPlayDate", DateTime.MinValue);
        lastPresentDate = row.Date("lastPresentDate", DateTime.MinValue);
        PresentBonusStep = row.Int("presentBonusStep", 0);
        totalPresentDay = row.Int("totalPresentDay", 0);
        CheckRefreashStep();
        CheckDayChange();
    }

    public ParamBag FillBackEndStoreParam(ParamBag param)
    {
        // Before any key, so that the date and the count agree and a load does not count the day again.
        CheckDayChange();
        return param
            .Add("lastPlayDate", lastPlayDate)
            .Add("lastPresentDate", lastPresentDate)
            .Add("presentBonusStep", PresentBonusStep)
            .Add("totalPresentDay", totalPresentDay);
    }
}
