namespace Vantrel.Game;

/// <summary>Keeps the quest button from a new player until the first guided missions are done.</summary>
public sealed class QuestButtonCtrl : ShownAfterMissionsCtrl
{
    protected override int RequiredMissions => 5;
}
