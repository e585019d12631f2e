/*
 * Keeps the stage panel in step with the running battle. Events from the battle controller and the
 * event hub change the stored stage index and progress, and UpdateUI redraws the panel from those
 * two fields and the current battle. OnBattleStart reads the index anew and zeroes the progress,
 * which monsters' deaths can then only raise. The buttons start the boss battle, open the map or
 * leave for a normal battle.
 */
using System.Collections;

namespace Vantrel.Game;

/// <summary>The stage panel: the battle's name, element and progress, and the boss, map and run buttons.</summary>
public sealed class CurrentStageInfoCtrl : Component
{
    public required BattleCtrl battleCtrl;
    public required Label StageNameText;

    /// <summary>Its parent is the progress group, which hides as a whole.</summary>
    public required Image StageProgressbar;
    public required SceneObject TimelimitProgressbar;
    public required Button ChallengeBossButton;
    public required SceneObject ChallengeBossButtonClickSign;
    public required Button MapButton;
    public required CurrentStageNameTextCtrl CurrentStageNameText;
    public required Image StageAffiliationImage;

    float stageProgressRatio;
    int currentStageIndex = -1;

    BattleType battleType => battleCtrl.BattleType;
    static StageState stageState => StateStorage.GetInstance().GetStageState();

    /// <summary>The boss can always be challenged from the panel.</summary>
    public bool IsBossChallengeEnabled => true;

    StageInfo CurrentStage => DataStorage.GetInstance().GetNormalStageData(currentStageIndex);

    /// <summary>
    /// Stages count from zero inside and from one on screen, so index 999 reads as 1,000, with the
    /// separator of the current culture.
    /// </summary>
    public static string TitleOf(StageInfo stage) =>
        Strings.Get("Hud", "STAGE_TITLE", ("number", $"{stage.Index + 1:N0}"), ("name", stage.StageName));

    public void OnClickBoss()
    {
        // The same mark that StageDataCtrl sets when the first win of a normal stage leads on to
        // the boss.
        stageState.ClearGoldFarmingStage = currentStageIndex;
        EventHub.Current?.OnClickBossBattleButtonEvent.Raise();
        StageDataCtrl.GetInstance().StartBossBattle();
    }

    public void OnClickMap() =>
        ModalParentCtrl
            .GetInstance()
            .ShowModal(
                ModalIndex.StageListModal,
                modal => modal.Get<StageListModalCtrl>().RegionIdx = battleCtrl.CurrentBattleInfo?.regionIndex ?? 0
            );

    public void OnClickRunButton()
    {
        if (battleCtrl.GetBattleState() == BattleCtrl.BattleState.END)
            return;
        // Running away counts as a loss here: OnBattleFailed raises the same event.
        if (battleType == BattleType.THIEF_GOBLIN)
            EventHub.Current?.OnFailToThiefGoblinEvent.Raise();
        StageDataCtrl.GetInstance().StartNormalBattle();
    }

    public void UpdateUI()
    {
        // Set before the check below, so that the bar is right even while there is no battle.
        StageProgressbar.FillAmount = stageProgressRatio;
        if (battleCtrl.CurrentBattleInfo is not { } battle)
            return;

        var isNormal = battle.battleType == BattleType.NORMAL;
        ChallengeBossButton.Owner.SetActive(isNormal);
        MapButton.Owner.SetActive(isNormal);
        StageNameText.Text = isNormal ? TitleOf(CurrentStage) : battle.battleName;
        // The three excepted types leave the progress group as they find it; a normal battle shows
        // it and the others hide it.
        if (battle.battleType is not (BattleType.ADVENTURE or BattleType.PROMOTE_HERO or BattleType.PROMOTE_COLLEAGUE))
            StageProgressbar.Owner.Parent!.SetActive(isNormal);
        SetChallangeBossButtonState(true);
    }

    /// <summary>
    /// The trigger and the event fire only while the animator is active and in the opposite state,
    /// so the repeated calls from UpdateUI do not announce the same change again. The click sign
    /// follows the argument on each call.
    /// </summary>
    public void SetChallangeBossButtonState(bool enable)
    {
        var animator = ChallengeBossButton.Owner.Get<Animator>();
        if (animator.Owner.ActiveInHierarchy && animator.CurrentState.IsName(enable ? "Disabled" : "Enabled"))
        {
            animator.SetTrigger(enable ? "Enabled" : "Disabled");
            (enable ? EventHub.Current?.OnBossButtonEnabled : EventHub.Current?.OnBossButtonDisabled)?.Raise();
        }
        ChallengeBossButtonClickSign.SetActive(enable);
    }

    protected override void OnStart()
    {
        currentStageIndex = stageState.CurrentStageIndex;
        battleCtrl.OnAllMonsterDieEvent.Add(HideBarAndRunButton);
        battleCtrl.OnMonsterDieEvent.Add(OnMonsterNumChange);
        Locales.Changed.Add(UpdateUI);
        if (EventHub.Current is { } hub)
        {
            hub.OnBattleStart.Add(OnBattleStart);
            hub.OnEncountBossEvent.Add(HideProgressBar);
            hub.OnDemonLordAffiliationChangeEvent.Add(OnChangeDemonLordAffiliation);
        }
        else
        {
            Log.Error("CurrentStageInfoCtrl requires EventHub", this);
        }
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        battleCtrl.OnAllMonsterDieEvent.Remove(HideBarAndRunButton);
        battleCtrl.OnMonsterDieEvent.Remove(OnMonsterNumChange);
        EventHub.Current?.OnBattleStart.Remove(OnBattleStart);
        EventHub.Current?.OnEncountBossEvent.Remove(HideProgressBar);
        EventHub.Current?.OnDemonLordAffiliationChangeEvent.Remove(OnChangeDemonLordAffiliation);
    }

    void OnBattleStart()
    {
        ShowCurrentStageName();
        (currentStageIndex, stageProgressRatio) = (stageState.CurrentStageIndex, 0);
        // Comes after the index and progress are set, since the title and the bar are drawn from
        // them.
        UpdateUI();
        // The last battle's element goes at once; the new one fades in after the next fixed step,
        // and a story battle shows none.
        StageAffiliationImage.Owner.SetActive(false);
        if (battleType != BattleType.STORY)
            StartRoutine(ShowStageAffiliationImageDelay(battleCtrl.CurrentBattleInfo!.Affiliation));
    }

    void ShowCurrentStageName()
    {
        CurrentStageNameText.HideStageNameText();
        if (battleType == BattleType.NORMAL)
            CurrentStageNameText.ShowStageNameText(
                DataStorage.GetInstance().GetNormalStageData(stageState.CurrentStageIndex)
            );
        else
            CurrentStageNameText.ShowStageNameText(battleCtrl.CurrentBattleInfo?.battleName);
    }

    void OnMonsterNumChange(BattleCtrl controller, BattleInfo battle, MonsterCtrl? monster)
    {
        if (battle.battleType == BattleType.STORY)
            return;

        // The loot box at the end of the lane is not a monster to beat.
        if (stageProgressRatio < 1 && battle.monsterCount > 0)
        {
            // With a monsterCount of 10 and a LiveMonsterCount of 7, left is 0.6 and the progress
            // 0.4. Taking the larger value keeps the bar from slipping back if the live count
            // rises.
            var left = (float)(battleCtrl.LiveMonsterCount - 1) / battle.monsterCount;
            stageProgressRatio = Math.Max(stageProgressRatio, 1 - left);
        }
        UpdateUI();
    }

    void OnChangeDemonLordAffiliation(Affiliation element) => StartRoutine(ShowStageAffiliationImageDelay(element));

    /// <summary>
    /// The battle type is checked after the wait as well, because a demon lord's change of element
    /// comes here without the check that OnBattleStart makes.
    /// </summary>
    IEnumerator ShowStageAffiliationImageDelay(Affiliation element)
    {
        yield return Wait.FixedStep;
        StageAffiliationImage.Sprite = SpriteMap.GetInstance().GetAffiliationSprite(element);
        if (battleType == BattleType.STORY)
            yield break;
        StageAffiliationImage.Owner.SetActive(true);
        StageAffiliationImage.TweenAlpha(1, 0.5f).From(0);
    }

    /// <summary>
    /// Switches off one object, with whatever sits under it; the stage's progress group is left to
    /// HideProgressBar.
    /// </summary>
    void HideBarAndRunButton() => TimelimitProgressbar.SetActive(false);

    /// <summary>
    /// Lasts until UpdateUI next runs in a normal battle, which shows the group again.
    /// </summary>
    void HideProgressBar() => StageProgressbar.Owner.Parent!.SetActive(false);
}
