namespace Vantrel.Game;

/// <summary>
/// The play scene's hub for everything that rewards time: it greets a returning player with what has been waiting,
/// and times the periodic snapshot and the gold offer.
/// </summary>
public sealed partial class BonusMangerCtrl : SceneSingleton<BonusMangerCtrl>
{
    const float AUTO_SAVE_COOLTIME = 300;
    const float GOLD_AD_COOLTIME = 660;

    /// <summary>The cleared missions at which the level pass and the present are brought up once more.</summary>
    const int ReminderMission = 8;

    /// <summary>The dot of the level pass button.</summary>
    [Stored]
    public RedDotCtrl? levelPassDot;

    float autoSaveCoolTime = AUTO_SAVE_COOLTIME;
    float goldAdCoolTime = GOLD_AD_COOLTIME;
    IGoldAdBar? GoldAdBar;
    bool isFirstPlayDay;

    /// <summary>The attendance present of each step, from 0.</summary>
    readonly Dictionary<int, Currencies> presentRewards = [];

    public static StateStorage stateStorage => StateStorage.GetInstance();
    public static MissionState missionState => stateStorage.GetMissionState();
    public AdBuffStates adBuffState => stateStorage.GetAdBuffStates();
    public static QuestStates questStates => stateStorage.GetQuestStates();
    public static PresentState presentState => stateStorage.GetPresentBonusState();
    public static int presentBonusStep => presentState.GetPresentBonusStep();
    public static bool canGetPresentBonus => presentState.canGetPresentBonus;

    static ModalParentCtrl Modals => ModalParentCtrl.GetInstance();

    public void SaveData()
    {
        autoSaveCoolTime = AUTO_SAVE_COOLTIME;
        stateStorage.SaveStatesToLocal(versionCheck: true);
    }

    public void ShowGoldAdForceWithPointer()
    {
        GoldAdBar?.ShowObjectForce();
        goldAdCoolTime = GOLD_AD_COOLTIME;
    }

    public void OnClickAdBuffModalOpenButton() => Modals.ShowModal(ModalIndex.AdBuffModal);

    public void OnClickQuestModalOpenButton() => Modals.ShowModal(ModalIndex.QuestModal);

    public void TryShowNoobPassModal()
    {
        // The present's modal also closes when the scene is taken down.
        if (StateStorage.Current is { CanGetNoobPassReward: true })
            ModalParentCtrl.Current?.ShowModal(ModalIndex.NoobPassModal);
    }

    public void TryShowLevelPassModal()
    {
        if (GameContentState.missionClearCount == ReminderMission)
            CheckLevelPassReward();
    }

    public void CheckLevelPassReward() =>
        CallLater(
            1,
            () =>
            {
                if (levelPassDot is { DotOn: true })
                    Modals.ShowModal(ModalIndex.LevelPassModal);
            }
        );

    /// <summary>The absence is measured on the server's clock, so that turning the device's earns nothing.</summary>
    public void CheckAutoLootingRewards()
    {
        if (GlobalClockCtrl.Current is { } clock)
            clock.GetServerTime(stateStorage.CheckAutoLootingRewards);
        else
            CallLater(1, stateStorage.CheckAutoLootingRewards);
    }

    public void SetAdBuffs()
    {
        var icons = SceneDirector.Find<IAdBuffIcons>(includeInactive: true);
        for (AdBuffStates.Type type = 0; type < AdBuffStates.Type.LENGTH; type++)
            icons?.SetBuff(type, adBuffState.GetTime(type));
    }

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        GoldAdBar = SceneDirector.Find<IGoldAdBar>(includeInactive: true);
        isFirstPlayDay = stateStorage.IsFirstLogin;
        SetPresentRewards();
        if (isFirstPlayDay)
        {
            hub.OnOpenningDoneEvent.Add(stateStorage.SubscribeBonusEvents);
            hub.OnOpenningDoneEvent.Add(stateStorage.UpdateLastPuasedTime);
        }
        else
        {
            CheckLevelPassReward();
            CheckAutoLootingRewards();
            CheckPresentReward();
            SetAdBuffs();
            stateStorage.SubscribeBonusEvents();
        }

        hub.OnNoobPassStateChangeEvent.Add(TryShowNoobPassModal);
        hub.OnPresentRewardModalCloseEvent.Add(TryShowNoobPassModal);
        hub.OnMissionChangeEvent.Add(TryShowLevelPassModal);
        hub.OnMissionChangeEvent.Add(CheckFirstPlayPresentReward);
    }

    protected override void OnUpdate() => CheckCoolTime();

    public void CheckCoolTime()
    {
        CheckAutoSave();
        CheckGoldAd();
    }

    void CheckAutoSave()
    {
        autoSaveCoolTime -= Time.Delta;
        if (autoSaveCoolTime <= 0)
            SaveData();
    }

    // Once its time has come, the offer is tried every frame until it is made.
    void CheckGoldAd()
    {
        if (goldAdCoolTime > 0)
            goldAdCoolTime -= Time.Delta;
        else if (GoldAdBar is { } bar && bar.CheckAdGoldReady() && bar.ShowObject())
            goldAdCoolTime = GOLD_AD_COOLTIME;
    }
}
