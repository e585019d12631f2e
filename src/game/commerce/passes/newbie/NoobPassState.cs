/*
 * Counts attended and paid days, both from zero, and announces changes so that the pass's button,
 * day cells and red dot redraw. SubscribeEvent ties it to the hub: date and mission events can add
 * a day, and the reward event settles the unpaid ones. SetData restores the counts and then checks
 * at once for a new day.
 */
namespace Vantrel.Game;

/// <summary>The days that a newcomer has attended, and how many of them have been paid.</summary>
public sealed class NoobPassState
{
    const int Days = NoobPassConfig.CONFIG_COUNT;
    const int StagesToShow = 3;
    const int MissionsToStart = 16;

    DateTime lastAttendentDate;
    int attendentCount;
    int receiveCount;

    public int AttendentCount
    {
        get => attendentCount;
        // Capped at 7, so an eighth day leaves the count equal and nothing is announced.
        set => SetAndAnnounce(ref attendentCount, Math.Min(value, Days));
    }
    public int ReceiveCount
    {
        get => receiveCount;
        set => SetAndAnnounce(ref receiveCount, value);
    }

    public bool ShowUI =>
        attendentCount > 0
        && receiveCount < Days
        && StateStorage.GetInstance().GetClearNormalStageCount() >= StagesToShow;
    public bool CanGetReward => receiveCount < attendentCount;

    public void CheckDayChange()
    {
        if (!CommonUtil.IsDayChange(lastAttendentDate))
            return;
        lastAttendentDate = CommonUtil.Today;
        // Adds a single day however long the player was away. The date is already stored, so
        // listeners see both values updated.
        AttendentCount++;
    }

    public void CheckFirstShow()
    {
        if (StateStorage.GetInstance().GetMissionState().MissionClearedNum >= MissionsToStart)
            CheckDayChange();
    }

    public void OnReceiveReward() => ReceiveCount = attendentCount;

    public void SubscribeEvent()
    {
        if (EventHub.Current is not { } hub)
            return;
        hub.OnReceiveNoobPassRewardEvent.Add(OnReceiveReward);
        hub.OnMissionChangeEvent.Add(CheckFirstShow);
        hub.OnDateChangeEvent.Add(CheckDayChange);
    }

    public void SetData(JsonTree data)
    {
        lastAttendentDate = data.Date("lastAttendentDate", DateTime.MinValue).Date;
        // Set without an announcement and before the attended count, whose setter may raise the
        // event; listeners then read both loaded values.
        receiveCount = data.Int("ReceiveCount", 0);
        AttendentCount = data.Int("AttendentCount", 0);
        CheckDayChange();
    }

    public ParamBag BuildParam() =>
        new()
        {
            { "lastAttendentDate", lastAttendentDate },
            { "AttendentCount", attendentCount },
            { "ReceiveCount", receiveCount },
        };

    static void SetAndAnnounce(ref int count, int value)
    {
        if (count == value)
            return;
        count = value;
        EventHub.Current?.OnNoobPassStateChangeEvent.Raise();
    }
}
