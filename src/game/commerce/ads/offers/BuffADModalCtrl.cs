using static Vantrel.Game.AdBuffStates.Type;

namespace Vantrel.Game;

/// <summary>The modal in which an advertisement starts a buff. A buff that is running is never extended.</summary>
public sealed class BuffADModalCtrl : Component
{
    const int offset = (int)RavoxAdCtrl.AdType.GOLD_BUFF;
    const float BuffSeconds = 3600;

    /// <summary>By <see cref="AdBuffStates.Type"/>. They stay empty, since the views for buffs have no limit.</summary>
    public required Label[] BuffCountTexts;

    /// <summary>By <see cref="AdBuffStates.Type"/>; each shows while its buff runs.</summary>
    public required SceneObject[] runningMarks;

    BonusMangerCtrl? bonusManger;
    RavoxAdCtrl? ravoxAd;

    AdBuffStates Buffs => (bonusManger ??= BonusMangerCtrl.GetInstance()).adBuffState;

    public void OnClickGoldAdButton() => OnClickAdButton(GOLD);

    public void OnClickEXPButton() => OnClickAdButton(EXP);

    public void OnClickSoulStoneButton() => OnClickAdButton(SOULSTONE);

    public void OnClickLootButton() => OnClickAdButton(LOOT);

    public void UpdateUI()
    {
        foreach (var count in BuffCountTexts)
            count.Text = "";
        foreach (var (type, mark) in runningMarks.Index())
            mark.SetActive(bonusManger?.adBuffState.IsBuffOn((AdBuffStates.Type)type) ?? false);
    }

    protected override void OnEnable()
    {
        (bonusManger, ravoxAd) = (BonusMangerCtrl.Current, RavoxAdCtrl.Current);
        EventHub.Current?.OnAdStateChangedEvent.Add(UpdateUI);
        UpdateUI();
    }

    protected override void OnDisable() => EventHub.Current?.OnAdStateChangedEvent.Remove(UpdateUI);

    void OnClickAdButton(AdBuffStates.Type type)
    {
        var ads = ravoxAd ??= RavoxAdCtrl.GetInstance();
        var adType = (RavoxAdCtrl.AdType)((int)type + offset);
        if (Buffs.IsBuffOn(type))
            Notices.ShowWithLocale("ALREADY_APPLIED");
        else if (ads.IsRemainAdCount(adType, warning: true))
            ads.ShowAd(Start, type.ToString());

        void Start()
        {
            ads.AddAdCount(adType);
            BuffContainerCtrl.GetInstance().SetBuff(type, BuffSeconds);
            UpdateUI();
        }
    }
}
