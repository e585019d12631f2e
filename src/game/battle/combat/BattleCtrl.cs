namespace Vantrel.Game;

/// <summary>The screen that celebrates a cleared battle. The battle ends when its effect is done.</summary>
public interface IStageClearScreen
{
    void SetCallBack(Action onVfxDone);
}

/// <summary>
/// Runs one battle at a time: lines it up, counts its time, applies the combat rules and reports how it ended.
/// This file holds the battle's course.
/// </summary>
public sealed partial class BattleCtrl : SceneSingleton<BattleCtrl>
{
    public enum BattleState
    {
        WAIT,
        FIGHT,
        END,
    }

    const float FadeTime = 1;
    const float LossDelay = 1.5f;

    public required HeroCtrl heroCtrl;
    public required MainCameraCtrl mainCameraCtrl;
    public required DamageTextGenerator damageTextGenerator;
    public required BattleScreenFaderCtrl battleFader;

    // Each passes this controller, the battle's record and, for a death, the monster.
    public readonly Signal<BattleCtrl, BattleInfo, MonsterCtrl?> OnBattleStartEvent = new();
    public readonly Signal<BattleCtrl, BattleInfo, MonsterCtrl?> OnMonsterDieEvent = new();
    public readonly Signal<BattleCtrl, BattleInfo, MonsterCtrl?> OnBattleFailedEvent = new();
    public readonly Signal<BattleCtrl, BattleInfo, MonsterCtrl?> OnBattleSuccessEvent = new();

    /// <summary>Raised when a cleared battle shows its clear screen.</summary>
    public readonly Signal<BattleType> OnAllMonsterDieEvent = new();

    BattleState battleState;
    Routine? finishBattleDelayRoutine;

    /// <summary>Holds the hero still.</summary>
    public bool Paused { get; set; }

    /// <summary>None before the first battle.</summary>
    public BattleInfo? CurrentBattleInfo { get; private set; }

    /// <summary>The seconds counted against the time limit.</summary>
    public float battleTime { get; private set; }

    public BattleType BattleType => CurrentBattleInfo?.battleType ?? BattleType.NORMAL;
    public bool IsFighting => battleState == BattleState.FIGHT;
    public bool OnAdventureBattle =>
        BattleType is BattleType.ADVENTURE or BattleType.THIEF_GOBLIN or BattleType.DEMON_CASTLE;
    public bool OnHeroPromoteBattle => BattleType == BattleType.PROMOTE_HERO;
    public bool OnBudyPromoteBattle => BattleType == BattleType.PROMOTE_COLLEAGUE;
    public bool OnBossBattle => BattleType == BattleType.BOSS;
    public bool CanChangeBattleType => BattleType == BattleType.NORMAL;

    /// <summary>The kinds that end with a boss bar and a clear screen.</summary>
    bool IsChallenge => BattleType is BattleType.BOSS or BattleType.ADVENTURE or BattleType.PROMOTE_HERO;

    public BattleState GetBattleState() => battleState;

    public BattleScreenFaderCtrl GetBattleFader() => battleFader;

    /// <summary>Replaces whatever battle is running.</summary>
    public void StartBattle(BattleInfo battleInfo)
    {
        battleState = BattleState.WAIT;
        TryStopFinishBattleDelayRoutine();
        if (heroCtrl.IsHide())
            heroCtrl.SetHide(false);

        var lastBattleInfo = CurrentBattleInfo;
        CurrentBattleInfo = battleInfo;
        SetUp(battleInfo, lastBattleInfo);

        EventHub.Current?.OnBattleStart.Raise(this);
        OnBattleStartEvent.Raise(this, battleInfo, null);
        battleFader.BattleFadeIn(FadeTime, BeginFight);
    }

    public void FinishStoryBattle()
    {
        battleState = BattleState.END;
        FinishBattle(isWin: true);
    }

    public void ResetBattleTime() => battleTime = 0;

    public void TryStopFinishBattleDelayRoutine() => finishBattleDelayRoutine?.Stop();

    public void ClearBattleTexts() => damageTextGenerator.RemoveDamageText();

    public void ShakeMainCamera(float amplitude, bool x, bool y) => mainCameraCtrl.StartShake(amplitude, x, y);

    protected override void OnStart()
    {
        if (EventHub.Current is not { } hub)
            return;
        hub.OnUseSkillByHandEvent.Add(BeginFight);
        hub.OnClearThiefGoblinStageEvent.Add(ShowClearThiefGoblinRewardModal);
        hub.OnDemonLordLevelUpEvent.Add(ResetBattleTime);
    }

    protected override void OnUpdate()
    {
        if (!IsFighting || CurrentBattleInfo is not { Timelimit: > 0 and var limit } || battleTime >= limit)
            return;
        battleTime += Time.Delta;
        if (battleTime >= limit && BattleType is not (BattleType.NORMAL or BattleType.STORY))
        {
            heroCtrl.MakeHeroTimeout();
            Lose();
        }
    }

    // After the camera has moved, or the ground would slip under the figures' feet.
    protected override void OnLateUpdate() => backgroundCtrl?.SetScrollPosition(mainCameraCtrl.Transform.Position.X);

    // A skill cast by hand can win the battle before the fade-in is over, and that end must stand.
    void BeginFight()
    {
        if (battleState == BattleState.WAIT)
            battleState = BattleState.FIGHT;
    }

    void Lose()
    {
        battleState = BattleState.END;
        finishBattleDelayRoutine = CallLater(LossDelay, () => FinishBattle(isWin: false));
        if (BattleType == BattleType.DEMON_CASTLE)
            EventHub.Current?.OnDemonCastleBattleEndEvent.Raise(BattleType);
        EventHub.Current?.OnBattleEndEvent.Raise(false);
    }

    void OnAllMonsterDie()
    {
        battleState = BattleState.END;
        if (IsChallenge)
            FinishBattleWithClearStageUI();
        else if (BattleType == BattleType.NORMAL)
            FinishBattle(isWin: true);
        else if (BattleType is not (BattleType.STORY or BattleType.THIEF_GOBLIN))
            throw new NotImplementedException($"{BattleType} clear action is not implemented");
    }

    void FinishBattleWithClearStageUI()
    {
        battleState = BattleState.END;
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(
                ModalIndex.StageClearModal,
                modal =>
                    modal
                        .FindInChildren<IStageClearScreen>(includeInactive: true)!
                        .SetCallBack(() => FinishBattle(isWin: true)),
                SetAsLastSibling: false
            );
        OnAllMonsterDieEvent.Raise(BattleType);
    }

    void FinishBattle(bool isWin)
    {
        if (battleState != BattleState.END || CurrentBattleInfo is not { } finished)
            return;
        battleFader.BattleFadeOut(
            FadeTime,
            () =>
            {
                if (battleState != BattleState.END || CurrentBattleInfo != finished)
                    return;
                // The demon lord cannot be beaten: running out of time or life is how that battle ends and pays.
                var isSuccess = isWin || finished.battleType == BattleType.DEMON_CASTLE;
                (isSuccess ? OnBattleSuccessEvent : OnBattleFailedEvent).Raise(this, finished, null);
            }
        );
    }
}
