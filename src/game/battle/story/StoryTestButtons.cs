namespace Vantrel.Game;

/// <summary>For developers: plays the scene of the first defeat.</summary>
public sealed class StoryEventTestButtonCtrl : Component
{
    public required BattleCtrl battleCtrl;

    public void OnClickPlay() =>
        battleCtrl.StartBattle(
            StoryBattleProvider.GetInstance().GetBattleByPrevStageIndex(StoryBattleMapping.FirstDefeat)!
        );
}

/// <summary>For developers: plays some balloons outside any story.</summary>
public sealed class StoryEventTestSceneCtrl : Component
{
    public required SpeakEventPlayerCtrl speakEventPlayer;
    public required List<CharacterSpeach> speaches;

    public void OnClickStoryStart() => speakEventPlayer.Play(SpeakEventData.from(speaches));
}

/// <summary>For developers: plays a dialog that no battle follows.</summary>
public sealed class DialogEventTestSceneCtrl : Component
{
    public required DialogEventPlayerCtrl DialogEventPlayerPrefab;
    public required DialogEvent testDialogEvent;
    public required Transform canvas;

    public void OnClickTest()
    {
        var player = Template.Copy(DialogEventPlayerPrefab, canvas);
        player.EventSceneEndEvent.Add(() => Log.Info("Dialog closed"));
        player.StartPlay(testDialogEvent, battleCtrl: null);
    }
}
