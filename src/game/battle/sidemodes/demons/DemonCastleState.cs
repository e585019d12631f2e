namespace Vantrel.Game;

/// <summary>The player's demon castle record: the day's entries, the best damage of the week and of all time.</summary>
public sealed partial class DemonCastleState
{
    /// <summary>The hour of Monday at which the ranking's week ends; it is settled for two hours after.</summary>
    const int WeekEndHour = 4;

    int dailyChallengeCount;
    DateTime lastChallengeDate;
    int DemonCastleLevel;
    BigInteger DemonCastleHp;
    BigInteger weeklyRecord;
    BigInteger maxRecord;
    long lastChallengeReward;

    public int DailyChallengeCount
    {
        get => CommonUtil.IsDayChange(lastChallengeDate) ? 0 : dailyChallengeCount;
        set => dailyChallengeCount = value;
    }

    public bool canStartNormalBattle => DailyChallengeCount < config.limitChallengeCount;

    public BigInteger WeeklyRecord
    {
        get => weeklyRecord;
        set => SetAndAnnounce(out weeklyRecord, value);
    }

    public BigInteger MaxRecord
    {
        get => maxRecord;
        set => SetAndAnnounce(out maxRecord, value);
    }

    /// <summary>The upgrade stones that the last battle earned.</summary>
    public long LastChallengeReward
    {
        get => lastChallengeReward;
        set => SetAndAnnounce(out lastChallengeReward, value);
    }

    /// <summary>With the time of day, which tells the two weeks of a Monday apart.</summary>
    public DateTime LastChallengeDate
    {
        get => lastChallengeDate;
        set => SetAndAnnounce(out lastChallengeDate, value);
    }

    static DemonCastleData config => DataStorage.GetInstance().GetDemonCastleStageInfo();

    public void SubscribeEvent()
    {
        if (EventHub.Current is not { } hub)
            return;
        hub.OnDateChangeEvent.Add(ResetTodayChallengeCount);
        hub.OnWeeklyRankingRefreshEvent.Add(ResetWeeklyRecord);
        hub.OnDemonCastleStageEndEvent.Add(SetRecord);
    }

    public void ResetTodayChallengeCount() => SetAndAnnounce(out dailyChallengeCount, 0);

    public void ResetWeeklyRecord() => WeeklyRecord = 0;

    public void CheckWeekChanged()
    {
        if (IsWeekChange())
            ResetWeeklyRecord();
    }

    /// <summary>Whether the ranking's week has ended since the last challenge.</summary>
    public bool IsWeekChange()
    {
        var daysToMonday = (DayOfWeek.Monday - lastChallengeDate.DayOfWeek + 7) % 7;
        var weekEnd = lastChallengeDate.Date.AddDays(daysToMonday).AddHours(WeekEndHour);
        return CommonUtil.Now >= (weekEnd > lastChallengeDate ? weekEnd : weekEnd.AddDays(7));
    }

    /// <summary>False while the week's ranking is being settled.</summary>
    public bool IsUpdateVaildTime() =>
        CommonUtil.Now is not { DayOfWeek: DayOfWeek.Monday, Hour: WeekEndHour or WeekEndHour + 1 };

    /// <summary>Takes the result of a battle: the demon lord's last level and the hit points he had left.</summary>
    public void SetRecord(int level, BigInteger hp, bool useDemonTicket)
    {
        // Reads through the property, so that an earlier day's count does not come back with today's date.
        dailyChallengeCount = DailyChallengeCount + (useDemonTicket ? 0 : 1);
        if (RankingState.IsFederationUser && UpdateWeeklyRecord(GetLastRecord(level, hp)))
        {
            (DemonCastleLevel, DemonCastleHp) = (level, hp);
            SaveAndRankAsync(level, hp).Forget();
        }
        LastChallengeReward = GetRewardAmount(level, hp);
        LastChallengeDate = CommonUtil.Now;
    }

    /// <summary>Keeps the record if it is the week's best, and answers whether the ranking should get it.</summary>
    public bool UpdateWeeklyRecord(BigInteger record)
    {
        if (!IsWeekChange() && record <= WeeklyRecord)
            return false;
        WeeklyRecord = record;
        if (record > MaxRecord)
            MaxRecord = record;
        return IsUpdateVaildTime();
    }

    /// <summary>The server ranks no level beyond the one that the saved game holds, so the record is saved first.</summary>
    async Task SaveAndRankAsync(int level, BigInteger hp)
    {
        if (StateStorage.Current is { } storage)
            await storage.SaveStateAsync(StateTable.tb_stage);
        UpdateRankingScore(level, hp);
    }

    public void UpdateRankingScore(int level, BigInteger hp) =>
        EventHub.Current?.OnDemonCastleRecordUpdateEvent.Raise(GetLastScore(level, hp), GetLastRecord(level, hp));

    public void SetData(JsonTree data)
    {
        WeeklyRecord = CommonUtil.ConvertToEBiginteger(data.Text("DemonCastleWeeklyRecord", "0"));
        lastChallengeDate = data.Date("DemonCastleLastChallengeDate", DateTime.MinValue);
        dailyChallengeCount = data.Int("DemonCastleDailyChallengeCount", 0);
        MaxRecord = CommonUtil.ConvertToEBiginteger(data.Text("DemonCastleMaxRecord", "0"));
        if (!CommonUtil.IsDayChange(lastChallengeDate))
            return;
        dailyChallengeCount = 0;
        CheckWeekChanged();
    }

    public ParamBag FillBackEndParam(ParamBag param) =>
        param
            .Add("DemonCastleWeeklyRecord", WeeklyRecord)
            .Add("DemonCastleDailyChallengeCount", DailyChallengeCount)
            .Add("DemonCastleMaxRecord", MaxRecord)
            .Add("DemonCastleLastChallengeDate", lastChallengeDate)
            .Add("DemonCastleLevel", DemonCastleLevel)
            .Add("DemonCastleHp", DemonCastleHp);

    static void SetAndAnnounce<T>(out T target, T value)
    {
        target = value;
        EventHub.Current?.OnDemonCastleStateChangeEvent.Raise();
    }
}
