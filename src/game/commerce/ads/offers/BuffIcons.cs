namespace Vantrel.Game;

/// <summary>Holds the icons of the four advertisement buffs.</summary>
public sealed class BuffContainerCtrl : SceneSingleton<BuffContainerCtrl>, IAdBuffIcons
{
    /// <summary>By <see cref="AdBuffStates.Type"/>, which is also their order among their siblings.</summary>
    public required BuffItemCtrl[] BuffItems;

    public void SetBuff(AdBuffStates.Type type, float seconds)
    {
        if (seconds > 0)
            BuffItems[(int)type].SetBuffTime(seconds);
    }
}

/// <summary>A running buff. The icon is its clock, and writes the time left into the saved state once a minute.</summary>
public sealed class BuffItemCtrl : Component
{
    public required Label RemainTimeText;

    float remainTime;
    int shownMinutes;

    public void SetBuffTime(float seconds)
    {
        (remainTime, shownMinutes) = (seconds, -1);
        ModifyRemainTimeText();
        Owner.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (remainTime > 0)
        {
            ModifyRemainTimeText();
            remainTime -= Time.Delta;
        }
        else
        {
            SetRemainTime(remainTime);
            Owner.SetActive(false);
        }
    }

    void ModifyRemainTimeText()
    {
        var minutes = (int)(remainTime / 60);
        if (minutes == shownMinutes)
            return;
        shownMinutes = minutes;
        RemainTimeText.Text = CommonString.GetRemainTimeString(minutes);
        SetRemainTime(remainTime);
    }

    void SetRemainTime(float seconds) =>
        StateStorage.GetInstance().GetAdBuffStates().times[Transform.SiblingIndex] = seconds;
}
