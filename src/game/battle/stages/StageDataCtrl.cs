namespace Vantrel.Game;

/// <summary>Plays the dialog that comes before an audition.</summary>
public interface IAuditionIntro
{
    void Play(GradeConfig grade, BattleCtrl battleCtrl, Action onEnd);
}

/// <summary>
/// Starts every battle and applies its result. The game never idles: each battle, won or lost, ends by starting the
/// next. This file holds the starters.
/// </summary>
public sealed partial class StageDataCtrl : SceneSingleton<StageDataCtrl>
{
    const float BossTimeLimit = 30;

    public required BattleCtrl battleCtrl;

    public bool CanChangeStage => battleCtrl.GetBattleState() != BattleCtrl.BattleState.END;

    /// <summary>Whether the current stage lies beyond what the charts and templates hold.</summary>
    public bool IsEndOnNormalStage => !StageLanes.CheckMonsterIndex(CurrentStage);

    /// <summary>Whether the current stage is in its first run, at whose end the boss comes by itself.</summary>
    public bool IsFirstClearGoldFarmingStage => Progress.CurrentStageIndex > Progress.ClearGoldFarmingStage;

    static StageState Progress => StateStorage.GetInstance().GetStageState();
    static DataStorage Data => DataStorage.GetInstance();
    static StageInfo CurrentStage => Data.GetNormalStageData(Progress.CurrentStageIndex);

    public void StartNormalBattle()
    {
        if (Progress.CurrentStageIndex == 0 && IsFirstClearGoldFarmingStage)
            EventHub.Current?.OnStartFirstNormalStageEvent.Raise();
        if (IsEndOnNormalStage)
        {
            StartLastNormalBattle();
            return;
        }
        EventHub.Current?.OnStageChangeEvent.Raise();
        CloseCurtain();
        battleCtrl.StartBattle(StageLanes.Normal(CurrentStage));
    }

    public void StartBossBattle()
    {
        if (IsEndOnNormalStage)
        {
            StartLastNormalBattle();
            return;
        }
        CloseCurtain();
        var battle = StageLanes.Boss(CurrentStage);
        battle.Timelimit = BossTimeLimit;
        if (battle.Index == 0)
            EventHub.Current?.OnStartFirstBossBattleEvent.Raise();
        battleCtrl.StartBattle(battle);
        if (BgmPlayCtrl.Current is { } music)
            music.SetBgm(music.BossBattle);
    }

    /// <summary>In a scene without the story, play begins at once.</summary>
    public void StartOpenningBattle()
    {
        EventHub.Current?.OnOpenningStartEvent.Raise();
        if (TryStart(StoryBattleProvider.Current?.GetOpenningBattle()))
            return;
        StateStorage.GetInstance().SetOpenningDone();
        StartNormalBattle();
    }

    public void StartPromoteAudition(GradeConfig grade) => StartBattleHaveEventScene(grade);

    /// <summary>Plays the audition's opening scene, and starts the audition when it ends.</summary>
    void StartBattleHaveEventScene(GradeConfig grade)
    {
        if (SceneDirector.Find<IAuditionIntro>() is not { } intro)
        {
            Begin();
            return;
        }
        // The intro refuses a grade without a dialog before anything shows, so the battle under it plays on in view.
        intro.Play(grade, battleCtrl, Begin);
        CloseCurtain();

        void Begin() => battleCtrl.StartBattle(new(grade));
    }

    public void StartAdventureBattle(int index) => battleCtrl.StartBattle(new(Data.GetAdventureStageInfo(index)));

    /// <returns>Whether the battle started.</returns>
    public bool StartThiefGoblinBattle(int index, bool useGoldTicket) =>
        MayLeaveStage("CANNOT_START_THIEF_GOBLIN_BATTLE")
        && Data.GetThiefGoblinStageInfo(index) is { } stage
        && TryStart(new(stage) { useGoldTicket = useGoldTicket });

    /// <returns>Whether the battle started.</returns>
    public bool StartDemonCastleBattle(bool useDemonTicket) =>
        MayLeaveStage("CANNOT_START_DEMON_BATTLE")
        && TryStart(new(Data.GetDemonCastleStageInfo()) { useDemonTicket = useDemonTicket });

    bool MayLeaveStage(string refusalKey)
    {
        if (!battleCtrl.CanChangeBattleType)
            Notices.ShowWithLocale(refusalKey);
        return battleCtrl.CanChangeBattleType;
    }

    bool TryStart(BattleInfo? battle)
    {
        if (battle is not null)
            battleCtrl.StartBattle(battle);
        return battle is not null;
    }

    void CloseCurtain()
    {
        if (battleCtrl.GetBattleFader() is { isFadeOut: false } fader)
            fader.BattleFadeOut(0.5f);
    }

    /// <summary>Tells the player that the stages have run out, and goes back one.</summary>
    void StartLastNormalBattle()
    {
        if (Progress.CurrentStageIndex == 0)
            throw new InvalidOperationException("The charts and templates hold no playable first stage.");
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.ConfirmModal, SetUpNotice);
        Progress.ProgressNormalStage(Progress.CurrentStageIndex - 1);
        StartNormalBattle();

        static void SetUpNotice(SceneObject modal)
        {
            var dialog = modal.Get<ConfirmModalCtrl>();
            // Korean players read the words as they always stood; others read them in their own language.
            dialog.SetModal(
                Strings.Get("Modals", "STAGES_OPEN_IN_TURN"),
                Strings.Get("Modals", "STAGES_OPEN_IN_TURN_TEXT")
            );
            dialog.SetButtonMod(ConfirmModalCtrl.OneButton);
        }
    }
}
