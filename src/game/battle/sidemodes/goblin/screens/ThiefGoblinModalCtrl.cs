/*
 * Draws the selected goblin stage and starts its battle. The selection, the cleared stages and the
 * day's clears live in the shared AdventureState, so the handlers change that state and UpdateUI
 * redraws everything from it. Changes in the wallet or the day's count redraw the modal through
 * events while it is shown. Both ways of entering end in Enter, which closes the modal once the
 * battle has started.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>Chooses a stage of the goblin chase, and enters it with adventure tickets or gold tickets.</summary>
public sealed class ThiefGoblinModalCtrl : Component
{
    /// <summary>Each arrow is shown and hidden through its parent.</summary>
    public required Button preStageButton;
    public required Button nextStageButton;

    /// <summary>The digits 0 to 9.</summary>
    public required Sprite[] numbers;
    public required Image tenNumberImage;
    public required Image numberImage;
    public required Label rewardAmountText;
    public required Button resetCountButton;
    public required PriceButton normalEnterButton;
    public required PriceButton goldEnterButton;

    /// <summary>Suggests an easier stage after a failed chase.</summary>
    public required SceneObject prevStageGuide;

    static AdventureState Modes => StateStorage.GetInstance().GetAdventureState();
    static int Selected => Modes.SelectedGoblinStage;
    static bool HasPrevious => Selected > 0;
    /// <summary>
    /// The furthest choice is the first uncleared stage: with 3 cleared, the indexes 0 to 3 can be
    /// reached.
    /// </summary>
    static bool HasNext => Selected < Modes.ClearThiefGoblinStage;
    static bool HasClearsLeft => Modes.TodayThiefGoblinClearCount < Modes.DailyThiefGoblinStageCount;

    /// <summary>None once the selection has moved past the last stage.</summary>
    static ThiefGoblinConfig? SelectedStage => DataStorage.GetInstance().GetThiefGoblinConfig(Selected);

    public void InitiateModal() => UpdateUI();

    public void UpdateUI()
    {
        // Stages count from 0 but are shown from 1, so index 11 appears as 1 and 2. The last
        // remainder keeps the tens within the ten sprites.
        ShowDigit(tenNumberImage, (Selected + 1) / 10 % 10);
        ShowDigit(numberImage, (Selected + 1) % 10);
        // Gold is shown by its coin beside the number, as on every other amount of gold.
        var stage = SelectedStage;
        rewardAmountText.Text = stage is null ? "" : CommonString.GetCompressNumberString(stage.ClearGold);
        // The parent is switched so that the coin goes along with the number when there is no
        // stage to reward.
        rewardAmountText.Transform.Parent!.Owner.SetActive(stage is not null);

        preStageButton.Owner.Parent!.SetActive(HasPrevious);
        nextStageButton.Owner.Parent!.SetActive(HasNext);

        normalEnterButton.ShowDailyCount(Modes.TodayThiefGoblinClearCount, Modes.DailyThiefGoblinStageCount);
        resetCountButton.Owner.SetActive(!HasClearsLeft && DailyEntries.CanResetBy(RavoxAdCtrl.AdType.THIEF_GOBLIN));
        goldEnterButton.ShowTickets(StateStorage.Wallet.GoldTicket);
    }

    public void OnClickPreStageButton()
    {
        if (!HasPrevious)
            return;
        Modes.SelectPrebGoblinStage();
        // Stepping back is what the guide suggests, so it has done its work.
        HidePrevStageGuide();
        UpdateUI();
    }

    public void OnClickNextStageButton()
    {
        if (!HasNext)
            return;
        Modes.SelectNextGoblinStage();
        UpdateUI();
    }

    public void OnClickNormalStageEnterButton()
    {
        // Tickets are checked before the daily limit, so the limit notice comes only to a player
        // who could have paid.
        if (!CanPayWith(ADVENTURE_TICKET))
            return;
        if (HasClearsLeft)
            Enter(useGoldTicket: false);
        else
            Notices.ShowWithLocale("LIMIT_ENTRIES");
    }

    public void OnClickGoldStageEnterButton()
    {
        // Gold tickets are not bound by the daily limit, so only the price is checked.
        if (CanPayWith(GOLD_TICKET))
            Enter(useGoldTicket: true);
    }

    public void OnClickShowAdButton() => RavoxAdCtrl.GetInstance().ShowAd(ResetClearCount, "thief_goblin");

    public void ResetClearCount()
    {
        RavoxAdCtrl.GetInstance().AddAdCount(RavoxAdCtrl.AdType.THIEF_GOBLIN);
        // This raises the count event, which redraws the modal and hides the guide, so no UpdateUI
        // call is needed here.
        Modes.ResetTodayThiefGoblinClearCount();
    }

    public void OnClickShowGuideModalButton() => GuideModalCtrl.Show(GuideText.THIEF_GOBLIN);

    public void ShowPrevStageGuide() => prevStageGuide.SetActive(true);

    public void HidePrevStageGuide() => prevStageGuide.SetActive(false);

    protected override void OnStart()
    {
        StateStorage.Wallet.onDataChange.Add(UpdateIfShown);
        if (EventHub.Current is not { } hub)
            return;
        hub.OnThiefGoblinStageClearCountChangeEvent.Add(UpdateIfShown);
        hub.OnThiefGoblinStageClearCountChangeEvent.Add(HidePrevStageGuide);
        hub.OnFailToThiefGoblinEvent.Add(ShowPrevStageGuide);
    }

    protected override void OnEnable() => InitiateModal();

    /// <summary>Asks for all the tickets that a clear will take, so that no win goes unpaid.</summary>
    static bool CanPayWith(Currencies.CurrencyType ticket) =>
        SelectedStage is { } stage && StateStorage.Wallet.CheckSpendable(ticket, stage.TicketAmount);

    /// <summary>
    /// Events also arrive while the modal is closed. They can be passed over then, because OnEnable
    /// redraws it on opening.
    /// </summary>
    void UpdateIfShown()
    {
        if (Owner.ActiveSelf)
            UpdateUI();
    }

    void Enter(bool useGoldTicket)
    {
        // A battle that does not start leaves the modal open with its selection.
        if (StageDataCtrl.GetInstance().StartThiefGoblinBattle(Selected, useGoldTicket))
            Owner.SetActive(false);
    }

    void ShowDigit(Image image, int digit)
    {
        image.Sprite = numbers[digit];
        // Fits the image to the new sprite, so digits of different widths are not stretched.
        image.SetNativeSize();
    }
}
