namespace Vantrel.Game;

/// <summary>Shows some pieces of the screen only during a story, and others only outside one.</summary>
public sealed class StoryModeSwitch : Component
{
    public required SceneObject[] shown;
    public required SceneObject[] hidden;

    protected override void OnStart() => EventHub.Current?.OnBattleStart.Add(OnBattleStart);

    void OnBattleStart(BattleCtrl battle)
    {
        var isStory = battle.BattleType == BattleType.STORY;
        Array.ForEach(shown, piece => piece.SetActive(isStory));
        Array.ForEach(hidden, piece => piece.SetActive(!isStory));
    }
}
