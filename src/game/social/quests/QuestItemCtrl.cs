/*
 * Shows one quest, picked by type and index, and lets the player claim its reward. Enabling the
 * line draws it whole through InitUI; after that each OnQuestDataChange redraws only the changing
 * parts through UpdateUI. Claims go through QuestStates, either from a click, with the dialog, or
 * from OnUpdate while the button is held, without it.
 */
using static Vantrel.Game.QuestConfig;

namespace Vantrel.Game;

/// <summary>One line of the quest screen. A tap claims with the reward dialog; holding the button claims on without it.</summary>
public sealed class QuestItemCtrl : Component
{
    /// <summary>
    /// Type and index must be set before the line is enabled, because OnEnable already looks up the
    /// quest by them.
    /// </summary>
    public required QuestType type;
    public required int index;
    public required Label QuestNameText;
    public required Label ReciveCountText;
    public required Label ProgressText;
    public required Image ProgressBar;
    public required SceneObject CompletedCover;
    public required Image QuestIcon;
    public required Image RewardImage;
    public required Label RewardAmountText;
    public required Button ReciveRewardButton;

    readonly HoldRepeat hold = new();

    /// <summary>As last shown.</summary>
    long progressCount;
    long requiredCount = 1;

    static QuestStates Quests => StateStorage.GetInstance().GetQuestStates();

    QuestState State => Quests.GetQuestState(type, index)!;

    bool CanClaim => State.GetClaimableCount() > 0;

    public static void ShowRewardModal(Currencies reward) =>
        Currencies.ShowRewardModal(
            CommonString.GetLocalizedString("REWARD_MODAL", "QUEST_REWARD_TITLE"),
            CommonString.GetLocalizedString("REWARD_MODAL", "QUEST_REWARD_TIP"),
            reward
        );

    public void InitUI()
    {
        var (quest, pictures) = (State.questConfig, SpriteMap.GetInstance());
        QuestNameText.Text = quest.GetName(index);
        RewardImage.Sprite = pictures.GetCurrencySprite(quest.RewardType);
        QuestIcon.Sprite = type switch
        {
            QuestType.DAILY => pictures.DailyQuest,
            QuestType.REPEAT => pictures.RepeatQuest,
            _ => pictures.Achivement,
        };
        UpdateUI();
    }

    public void UpdateUI()
    {
        // A hidden line skips the work; OnEnable brings it up to date when it shows again.
        if (!Owner.ActiveInHierarchy)
            return;
        var state = State;
        (progressCount, requiredCount) = (state.GetProgressCount(), state.GetRequiredCount());
        // The whole-number division is above 0 once the target is reached, so 250 of 100 fills the
        // bar to 1, while 40 of 100 gives 0.4.
        ProgressBar.FillAmount = progressCount / requiredCount > 0 ? 1 : (float)progressCount / requiredCount;
        ProgressText.Text = $"({progressCount}/{requiredCount})";
        // With nothing to claim it shows the reward for one completion: at 50 each, 0 claimable
        // shows 50 and 3 show 150.
        RewardAmountText.Text = $"{Math.Max(state.GetClaimableCount(), 1) * state.questConfig.RewardAmount}";
        ReciveCountText.Text = type == QuestType.REPEAT ? $"Lv.{state.RewardCount}" : "";
        CompletedCover.SetActive(type == QuestType.DAILY && state.alreadyReciveReward);
        ReciveRewardButton.Interactable = CanClaim;
    }

    public Currencies OnClickReciveButton(bool notice)
    {
        var reward = Quests.Claim(type, index);
        if (notice)
            ShowRewardModal(reward);
        return reward;
    }

    /// <summary>Claims until nothing is left, and gives the sum.</summary>
    public Currencies TryReciveReward()
    {
        var sum = new Currencies();
        // One claim takes a single completion of an achievement, whose target then grows, so
        // several passes may be needed. The loop ends only because each claim lowers what is left
        // to claim.
        while (CanClaim)
            sum.add(OnClickReciveButton(notice: false));
        return sum;
    }

    public void OnPointerDown() => hold.Press();

    public void OnPointerUp() => hold.Release();

    public void ContinuousReciveReward()
    {
        if (CanClaim)
            OnClickReciveButton(notice: false);
        else
            hold.Release();
    }

    protected override void OnEnable() => InitUI();

    protected override void OnStart()
    {
        ReciveRewardButton.Clicked.Add(() => OnClickReciveButton(notice: true));
        Quests.OnQuestDataChange.Add(UpdateUI);
    }

    protected override void OnUpdate()
    {
        if (hold.IsDue())
            ContinuousReciveReward();
    }
}
