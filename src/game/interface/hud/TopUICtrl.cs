/*
 * Shows the nickname, level and grade, and schedules the notice modal. A returning player's bar is
 * set up in OnStart; on a first login it hides itself and waits for the opening's end to run the
 * same setup. From then on level-ups, promotions and battle starts refresh it.
 */
namespace Vantrel.Game;

/// <summary>The top bar. A new player sees it only once the opening is over.</summary>
public sealed class TopUICtrl : Component
{
    const float NoticeDelay = 1.6f;
    const int MissionsBeforeFirstNotice = 19;

    public required Label NicknameText;
    public required Label LvText;
    public required Image GradeIcon;
    public required SceneObject thiefGoblinGoldAmountText;

    public void InitializeTopMenu()
    {
        Owner.SetActive(true);
        // Unhooks itself so that the setup, with its subscriptions, is not repeated by a later
        // event.
        EventHub.Current?.OnOpenningDoneEvent.Remove(InitializeTopMenu);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(OnDataChange);
        EventHub.Current?.OnPlayerPromoteEvent.Add(OnDataChange);
        EventHub.Current?.OnBattleStart.Add(UpdateUI);
        OnDataChange();
        TryShowNotice();
    }

    public void UpdateUI(BattleCtrl battleCtrl)
    {
        // Refreshes the texts at each battle start as well, then shows the gold amount in thief
        // goblin battles only.
        OnDataChange();
        thiefGoblinGoldAmountText.SetActive(battleCtrl.BattleType == BattleType.THIEF_GOBLIN);
    }

    public void OnDataChange()
    {
        // The nickname is the player's own text, so it is shown literally instead of being read as
        // label markup.
        NicknameText.Text = Markup.Literal(BackEndClient.Backend.Accounts.Nickname);
        LvText.Text = $"Lv.{StateStorage.Player.Level}";
        GradeIcon.Sprite = SpriteMap.GetInstance().GetGradeSprite(StateStorage.Player.HeroGrade);
    }

    public void TryShowNotice() => CallLater(NoticeDelay, ShowNotice);

    public void TryShowNoticeOnFirstPlay()
    {
        // Equality, not a minimum: a change to 19 missions schedules the notice, while 18 or 20
        // does not. Only a first login listens for this.
        if (GameContentState.missionClearCount == MissionsBeforeFirstNotice)
            TryShowNotice();
    }

    public void OnClickOpenStatsModal() => ModalParentCtrl.GetInstance().ShowModal(ModalIndex.StatsModal);

    protected override void OnStart()
    {
        if (!StateStorage.GetInstance().IsFirstLogin)
        {
            InitializeTopMenu();
            return;
        }
        Owner.SetActive(false);
        EventHub.Current?.OnOpenningDoneEvent.Add(InitializeTopMenu);
        EventHub.Current?.OnMissionChangeEvent.Add(TryShowNoticeOnFirstPlay);
    }

    protected override void OnDestroy()
    {
        EventHub.Current?.OnPlayerLevelUpEvent.Remove(OnDataChange);
        EventHub.Current?.OnPlayerPromoteEvent.Remove(OnDataChange);
    }

    static void ShowNotice()
    {
        // Checked when the delay of 1.6 has run out, not when it was scheduled, so a change in
        // between counts.
        if (StateStorage.GetInstance().ShowNotice)
            ModalParentCtrl.GetInstance().ShowModal(ModalIndex.NoticeModal);
    }
}
