/*
 * Hands its balloons to the tagged player, holds the hero and hides itself, then waits for the
 * finish event to choose what follows.
 */
namespace Vantrel.Game;

/// <summary>Starts a conversation. After it the scene ends, the next beat follows, or the hero walks on.</summary>
public sealed class SpeakEventTrigger : LastingEventTrigger
{
    public required List<CharacterSpeach> speaches;

    [Stored]
    public bool ExitBattleOnFinish;

    public override void OnTriggered()
    {
        if (speaches.Count > 0)
        {
            var player = SceneDirector.FindByTag(SpeakEventPlayerCtrl.Tag)!.Get<SpeakEventPlayerCtrl>();
            player.Play(SpeakEventData.from(speaches));
            EventHub.Current?.OnSpeakEventFinishEvent.Add(OnConversationDone);
        }
        HoldHero();
        Owner.SetActive(false);
    }

    public void OnConversationDone()
    {
        // Every conversation raises this same event, so the listener must go before a linked
        // trigger starts another one.
        EventHub.Current?.OnSpeakEventFinishEvent.Remove(OnConversationDone);
        Owner.Destroy();
        // Ending the battle takes precedence over a linked trigger.
        if (ExitBattleOnFinish)
            StoryBg.MakeStageClear();
        else if (LinkedNextTrigger is not null)
            Fire(LinkedNextTrigger);
        else
            StoryBg.heroCtrl.Resume();
    }
}
