/*
 * Draws the castle's gate and starts its battles. OnEnable and the events subscribed to in OnStart
 * lead to the update methods, which redraw the texts and the two entry buttons from the player's
 * state. UpdateTexts chooses between ranks fetched asynchronously and a reason for their absence.
 * Each start handler checks its own conditions and then goes through StartDemonCastleBattle, which
 * asks StageDataCtrl to begin.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>The gate of the demon castle: the player's record and ranks, and the two ways in.</summary>
public sealed class DemonCastleModalCtrl : Component
{
    const string NoFigure = "-";

    public required Label myRankingText;
    public required Label currentRankingRewardText;
    public required Label myBestRankingText;
    public required Label myBestScoreText;
    public required PriceButton normalEnterButton;
    public required PriceButton primeumEnterButton;

    /// <summary>Stands in for the ranking button, and says why there is no ranking.</summary>
    public required Label guestLimitText;
    public required Button openRankingButton;
    public required SceneObject adButton;

    static AdventureState Modes => StateStorage.GetInstance().GetAdventureState();

    /// <summary>
    /// Accepts the client's two special values as well as real ranks, so a fetched result can be
    /// passed in without checking it first.
    /// </summary>
    public static string GetRankString(int rank) =>
        rank switch
        {
            RankingClient.UnknownRank or RankingClient.NoRank => CommonString.GetLocalizedString(
                "Modals",
                "OUT_OF_RANKING"
            ),
            1 => "1 st",
            2 => "2 nd",
            3 => "3 rd",
            _ => $"{rank} th",
        };

    /// <summary>What the rank earns if it holds until the week ends.</summary>
    public static int GetExpectedRewardAmount(int rank) =>
        rank switch
        {
            < 1 or > 50 => 500,
            1 => 5500,
            <= 5 => 3500,
            <= 10 => 2000,
            <= 20 => 1500,
            _ => 1000,
        };

    public void UpdateUI()
    {
        UpdateTexts();
        UpdateButtonUI();
    }

    public void UpdateButtonUI()
    {
        UpdateNormalEnterButtonUI();
        UpdatePremiumEnterButtonUI();
    }

    public void UpdateBestScoreText() =>
        myBestScoreText.Text = CommonString.GetCompressNumberString(Modes.GetMaxDemonCastleRecord());

    public void OnClickStartDemonCastleBattle()
    {
        // The day's limit is tested before the ticket, so a player who has used up the entries is
        // told of the limit, whatever tickets are held.
        if (!Modes.CanStartNormalDemonCastleBattle)
            Notices.ShowWithLocale("LIMIT_ENTRIES");
        else if (StateStorage.Wallet.CheckSpendable(ADVENTURE_TICKET, 1))
            StartDemonCastleBattle(useDemonTicket: false);
    }

    public void OnClickStartPremiumDemonCastleBattle()
    {
        // No daily limit is tested here: an entry with a demon ticket is not added to the day's
        // count by DemonCastleState.SetRecord either.
        if (StateStorage.Wallet.CheckSpendable(DEMON_TICKET, 1))
            StartDemonCastleBattle(useDemonTicket: true);
    }

    /// <summary>
    /// ResetCount is handed over as a callback, so RavoxAdCtrl decides when the entries come back,
    /// not the click.
    /// </summary>
    public void OnClickResetCountWithAdButton() => RavoxAdCtrl.GetInstance().ShowAd(ResetCount, "DEMON_CASTLE");

    public void OnClickOpenDemonCastleRankingModalButton() =>
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.DemonCastleRankingModal);

    public void OnClickShowGuideModalButton() => GuideModalCtrl.Show(GuideText.DEMON_CASTLE);

    public void CloseModal() => Owner.SetActive(false);

    protected override void OnStart()
    {
        if (EventHub.Current is not { } hub)
            return;
        hub.OnDateChangeEvent.Add(UpdateUI);
        hub.OnDemonCastleStateChangeEvent.Add(UpdateUI);
        // The score and the record that the event carries are ignored; the text is read again from
        // the player's state.
        hub.OnDemonCastleRecordUpdateEvent.Add((_, _) => UpdateBestScoreText());
        hub.OnDemonCastleRankingUpdateEvent.Add(UpdateTexts);
    }

    /// <summary>
    /// UpdateTexts does nothing while the modal is closed, so whatever changed in the meantime has
    /// to be caught up with on opening.
    /// </summary>
    protected override void OnEnable() => UpdateUI();

    void UpdateNormalEnterButtonUI()
    {
        var limit = DataStorage.GetInstance().GetDemonCastleStageInfo().limitChallengeCount;
        normalEnterButton.ShowDailyCount(Modes.DailyDemonCastleChallengeCount, limit);
        // The advertisement is offered only when the day's entries are used up. With a limit of 2,
        // counts of 0 and 1 hide the button, and a count of 2 shows it if an advertisement is
        // still left.
        if (Modes.CanStartNormalDemonCastleBattle)
            adButton.SetActive(false);
        else if (DailyEntries.CanResetBy(RavoxAdCtrl.AdType.DEMON_CASTLE))
            adButton.SetActive(true);
    }

    void UpdatePremiumEnterButtonUI() => primeumEnterButton.ShowTickets(StateStorage.Wallet.DemonTicket);

    void StartDemonCastleBattle(bool useDemonTicket)
    {
        // The modal closes only if the battle was accepted; on a refusal the player stays at the
        // gate.
        if (StageDataCtrl.GetInstance().StartDemonCastleBattle(useDemonTicket))
            CloseModal();
    }

    void ResetCount()
    {
        // Records the advertisement as watched, under the same type that CanResetBy asks about
        // when it decides whether to offer another.
        RavoxAdCtrl.GetInstance().AddAdCount(RavoxAdCtrl.AdType.DEMON_CASTLE);
        Modes.ResetTodayDemonCastleChallengeCount();
    }

    // Not while it is closed: the end of a battle changes the record several times, and each would ask the backend.
    void UpdateTexts()
    {
        if (!Owner.ActiveSelf)
            return;
        // Comes before the branches because the best score needs no ranking and is shown to guests
        // too.
        UpdateBestScoreText();
        // Guests are sorted out first, since they also lose the best rank. During the weekly
        // settlement only the current rank and its reward are blanked.
        if (!RankingState.IsFederationUser)
        {
            myBestRankingText.Text = NoFigure;
            ShowNoRanking("GUEST_LIMITED_RANKING_TEXT");
        }
        else if (!Modes.CanWeeklyRankingUpdate)
        {
            ShowNoRanking("INVAILD_UPDATE_RANKING_TEXT");
        }
        else
        {
            // Not awaited, so the earlier texts stay on screen until the replies arrive.
            ShowRanksAsync().Forget();
        }
    }

    void ShowNoRanking(string reasonKey)
    {
        myRankingText.Text = currentRankingRewardText.Text = NoFigure;
        guestLimitText.Text = CommonString.GetLocalizedString("Modals", reasonKey);
        OfferRanking(false);
    }

    async Task ShowRanksAsync()
    {
        var ranking = StateStorage.GetInstance().GetRankingStates();
        // The requests run one after the other: the current rank and its reward appear first, for
        // example 2,000 for rank 7, and the best rank follows. The ranking button is offered only
        // after both have returned.
        var rank = await ranking.GetUserDemonCastleRankingAsync();
        myRankingText.Text = GetRankString(rank);
        currentRankingRewardText.Text = $"{GetExpectedRewardAmount(rank):N0}";
        myBestRankingText.Text = GetRankString(await ranking.GetUserBestDemonCastleRankingAsync());
        OfferRanking(true);
    }

    /// <summary>
    /// Switches both together, so that either the button or the reason for its absence is showing,
    /// never the two at once.
    /// </summary>
    void OfferRanking(bool isOffered)
    {
        openRankingButton.Owner.SetActive(isOffered);
        guestLimitText.Owner.SetActive(!isOffered);
    }
}
