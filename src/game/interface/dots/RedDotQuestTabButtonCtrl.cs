namespace Vantrel.Game;

/// <summary>On while a quest of its tab can be claimed.</summary>
public sealed class RedDotQuestTabButtonCtrl : TerminalRedDotButtonCtrl
{
    public required QuestConfig.QuestType questType;

    public override bool IsRedDotOn()
    {
        if (StateStorage.Current is not { } state)
            return false;
        for (var index = 0; index < DataStorage.GetInstance().questConfig.CountOf(questType); index++)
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
