/*
 * Makes a row of three buttons, each bound to a test controller that is added to the row itself.
 * The speech player and the audition intro are looked up on the screen, so both must have been
 * added before Create is called.
 */
namespace Vantrel.Scenes;

/// <summary>The developer's buttons that try out a story scene, a balloon and a dialog.</summary>
static class StoryTestButtons
{
    public static SceneObject Create(PlayScreen screen)
    {
        var row = Kit.EvenRow(
            Button("Story", out var story),
            Button("Balloon", out var speech),
            Button("Dialog", out var dialog)
        );
        // The balloon test has no story actor, so the hero's health bar stands in as the speaker
        // of Ziva's lines.
        var speaker = screen.Lane.Hero.HpBar.Owner;
        var intro = screen.Find<AuditionIntroCtrl>();
        var speeches = new StoryEventTestSceneCtrl
        {
            speakEventPlayer = screen.Find<SpeakEventPlayerCtrl>(),
            speaches =
            [
                .. new Screenplay("night")["ziva"]
                    .Select(line => new CharacterSpeach(speaker, line.Korean, line.English)),
            ],
        };
        // Borrows the real intro's prefab and its event for grade 1, so the test shows the same
        // dialog as that audition.
        var dialogs = new DialogEventTestSceneCtrl
        {
            DialogEventPlayerPrefab = intro.dialogEventPlayerPrefab,
            testDialogEvent = intro.dialogEventProvider.PromotionDialogEvents[1],
            canvas = screen[Place.Front].Transform,
        };
        story.OnClick(row.Add(new StoryEventTestButtonCtrl { battleCtrl = screen.Lane.Battle }).OnClickPlay);
        speech.OnClick(row.Add(speeches).OnClickStoryStart);
        dialog.OnClick(row.Add(dialogs).OnClickTest);
        return row;

        static GameButton Button(string caption, out GameButton button) =>
            button = Kit.Button(ButtonStyle.Secondary, $"Try {caption}");
    }
}
