namespace Vantrel.Game;

/// <summary>On while a quest that its tab shows can be claimed.</summary>
public sealed class RedDotQuestTabButtonCtrl : TerminalRedDotButtonCtrl
{
    public required QuestConfig.QuestType questType;

    /// <summary>What holds the tab's rows: a quest without a row cannot be claimed, so it lights nothing.</summary>
    public required SceneObject questItemParent;

    // The rows are laid out once, with the scene.
    int? rowCount;

    public override bool IsRedDotOn()
    {
        if (StateStorage.Current is not { } state)
            return false;
        rowCount ??= questItemParent.AllInChildren<QuestItemCtrl>(includeInactive: true).Count;
        var shown = Math.Min(rowCount.Value, DataStorage.GetInstance().questConfig.CountOf(questType));
        for (var index = 0; index < shown; index++)
        {
            var quest = state.GetQuestState(questType, index)!;
            var isTaken = questType == QuestConfig.QuestType.DAILY && quest.alreadyReciveReward;
            if (!isTaken && quest.GetProgressCount() >= quest.GetRequiredCount())
                return true;
        }
        return false;
    }

    public override void SubscribeEvent() => StateStorage.Current?.GetQuestStates().OnQuestDataChange.Add(CheckRedDot);
}
