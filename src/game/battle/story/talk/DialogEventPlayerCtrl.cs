/*
 * Shows a dialog page by page over the screen and reports when it has closed. StartPlay claims the
 * shared Running slot and stores the dialog, and must come before OnStart, which throws without
 * one, pauses the battle and shows page 0. Each page's sequence lets taps in once it completes;
 * OnClick then applies the next page or, after the last, fades the picture and calls End.
 */
namespace Vantrel.Game;

/// <summary>Plays one dialog, a page for each tap, and then destroys itself. Only one runs at a time.</summary>
public sealed class DialogEventPlayerCtrl : Component
{
    const float PictureFade = 0.4f;

    static readonly RunLocal<DialogEventPlayerCtrl?> Running = new(() => null);

    public required Image Bg;
    public required Image StandingImage;
    public required Image TextBoxBg;
    public required Label speachText;
    public required ZivaCtrl zivaCtrl;

    DialogEvent? eventScene;
    BattleCtrl? battleCtrl;
    int cursor;
    /// <summary>
    /// False while a page's steps run, so a tap made then is dropped and cannot skip a page.
    /// </summary>
    bool _clickable;

    public static bool IsRunning => Running.Value.IsAlive();

    readonly Signal eventSceneEndEvent = new();

    public Signal EventSceneEndEvent => eventSceneEndEvent;

    public void StartPlay(DialogEvent eventScene, BattleCtrl? battleCtrl)
    {
        if (IsRunning)
        {
            // The refused copy removes itself, so the running dialog keeps the slot and no idle
            // copy remains.
            Owner.Destroy();
            throw new InvalidOperationException("Dialog event is already running");
        }
        (Running.Value, this.eventScene, this.battleCtrl) = (this, eventScene, battleCtrl);
    }

    public void OnClick()
    {
        if (!_clickable)
            return;
        _clickable = false;
        // With three pages, taps at cursor 0 and 1 advance, and the tap at 2 closes the dialog.
        if (cursor < eventScene!.Commands.Count - 1)
        {
            ApplyCommand(eventScene.Commands[++cursor]);
            return;
        }
        Owner.Get<Button>().Interactable = false;
        StandingImage.TweenAlpha(0, PictureFade).From(1).OnComplete(End);
    }

    protected override void OnStart()
    {
        if (eventScene is null)
            throw new InvalidOperationException("eventScene is required");
        PauseBattle(true);
        ApplyCommand(eventScene.Commands[0]);
        EventHub.Current?.OnDialogEventStart.Raise();
    }

    void ApplyCommand(DialogEventCommand page)
    {
        var steps = new Sequence().WithTarget(this);
        // The backdrop fades outside the sequence, so it does not delay the next tap.
        if (Bg.Color.A != page.BackgroundAlpha)
            Bg.TweenAlpha(page.BackgroundAlpha, 0.3f);

        if (page.character is null)
        {
            (StandingImage.Enabled, StandingImage.Sprite) = (false, null);
        }
        else if (page.character != StandingImage.Sprite)
        {
            (StandingImage.Enabled, StandingImage.Sprite) = (true, page.character);
            StandingImage.SetNativeSize();
            steps
                .Append(StandingImage.TweenAlpha(1, PictureFade).From(0))
                .Join(StandingImage.RectTransform.TweenAnchoredY(0, PictureFade).From(-10));
        }

        TextBoxBg.Owner.SetActive(page.ShowTextBox);
        if (page.ShowTextBox)
        {
            speachText.KillTweens();
            speachText.Text = "";
            steps.Append(speachText.TweenTyping(StoryLanguage.Choose(page.speach, page.speachEn), 0.3f));
        }

        var bubble = StoryLanguage.Choose(page.ZivaSpeakBubble, page.ZivaSpeakBubbleEn);
        // Appended last, so Ziva moves only after the picture and text steps.
        if (page.ShowZiva)
            steps.AppendCallback(() => zivaCtrl.SetTarget(page.ZivaDestination, page.ZivaDirection, bubble));
        else
            zivaCtrl.ClearTarget();
        steps.OnComplete(() => _clickable = true);
    }

    /// <summary>
    /// The slot is freed and the battle resumed before the signals are raised, so a listener may
    /// start another dialog at once.
    /// </summary>
    void End()
    {
        Owner.Destroy();
        PauseBattle(false);
        Running.Value = null;
        eventSceneEndEvent.Raise();
        EventHub.Current?.OnDialogEventEnd.Raise();
    }

    void PauseBattle(bool isPaused)
    {
        if (eventScene!.PauseBattleDuringDialog)
            battleCtrl?.Paused = isPaused;
    }
}
