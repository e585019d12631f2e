namespace Vantrel.Game;

/// <summary>The plate over the battle view that names the current mission, and pays it when tapped once cleared.</summary>
public sealed class MissionButtonCtrl : Component
{
    public const string ANIM_CLEARED = "Cleared";
    public const string ANIM_SPAWN = "Spawn";

    /// <summary>So many missions teach where to tap; after them the plate's glow is enough.</summary>
    const int MissionsWithPointer = 18;

    /// <summary>Hidden during the opening and once every mission is cleared.</summary>
    public required SceneObject mainPanel;
    public required LocalizedLabel numberText;
    public required Label missionText;
    public required Label rewardAmountText;
    public required SceneObject pointer;

    static MissionState missionState => StateStorage.GetInstance().GetMissionState();

    Animator animator => Owner.Get<Animator>();

    public void UpdateUI()
    {
        var mission = missionState.CurMissionData;
        mainPanel.SetActive(mission is not null && !StateStorage.GetInstance().IsFirstLogin);
        if (mission is null)
            return;
        var progress = Math.Min(missionState.ProgressCount, mission.requierdCount);
        numberText.Set("number", missionState.MissionClearedNum + 1);
        missionText.Text = $"{NameOf(mission)}\n({progress}/{mission.requierdCount})";
        rewardAmountText.Text = string.Format("{0:#,###}", mission.rewardAmount);
    }

    public void CheckIsCleared() => animator.SetBool(ANIM_CLEARED, missionState.IsCleared);

    public void OnClearAniStart() =>
        pointer.SetActive(missionState is { IsCleared: true, MissionClearedNum: < MissionsWithPointer });

    public void OnClickReciveRewardButton()
    {
        if (!missionState.IsCleared)
            return;
        EventHub.Current?.OnClickReciveMissionRewardButtonEvent.Raise();
        pointer.SetActive(false);
    }

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionProgressEvent.Add(OnMissionProgress);
        EventHub.Current?.OnMissionChangeEvent.Add(OnMissionChange);
        EventHub.Current?.OnOpenningDoneEvent.Add(OnMissionChange);
        Locales.Changed.Add(UpdateUI);
        OnMissionChange();
    }

    static string NameOf(MissionData mission) =>
        Enum.IsDefined((MissionCode)mission.code)
            ? CommonString.GetLocalizedString(
                "MISSIONS",
                $"{(MissionCode)mission.code}",
                ("N", $"{mission.requierdCount}")
            )
            : "N/A";

    void OnMissionProgress()
    {
        UpdateUI();
        CheckIsCleared();
    }

    // The clip of a new mission ends in CheckIsCleared, which is what marks one that is met from the start.
    void OnMissionChange()
    {
        animator.SetBool(ANIM_CLEARED, false);
        animator.Play(ANIM_SPAWN);
        EventHub.Current?.OnMissionSpawnedEvent.Raise();
        UpdateUI();
    }
}
