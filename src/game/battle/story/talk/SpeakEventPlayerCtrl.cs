/*
 * Plays a list of balloons and keeps the current one over its speaker. Play opens the balloon and
 * calls Next, which later runs on a touch or, with auto-play on, from OnUpdate after a delay. When
 * the list runs out, Next closes the balloon and raises the finish event; Skip ends the
 * conversation early. The flag isStoryEnd stops both the timer and the balloon's placement while
 * nothing plays.
 */
namespace Vantrel.Game;

/// <summary>Shows a conversation's balloons one after another, each over its speaker.</summary>
public sealed class SpeakEventPlayerCtrl : Component, ISpeakerFocus
{
    public const string Tag = "Speak Event Player";
    public const float AUTO_PLAY_DELAY = 1.2f;

    public required Label messageText;
    public required Image Backdrop;
    public required RectTransform SpeakBalloon;

    /// <summary>The balloon's body, which slides along its tail to stay in the view.</summary>
    public required RectTransform Head;
    public required PortalCtrl portal;
    public required Image StoryModeSign;
    public required Button skipButton;
    public required Toggle autoPlayToggle;

    /// <summary>Raised with the speaker of each balloon.</summary>
    public readonly Signal<SceneObject> Spoke = new();

    SpeakEventData data = new([]);
    /// <summary>
    /// Starts at -1 because Next increments before it reads, so the first call shows balloon 0.
    /// </summary>
    int CommandIndex = -1;
    SceneObject? speaker;
    float elapsedTime;
    bool isStoryEnd = true;

    public bool IsActivated() => SpeakBalloon.Owner.ActiveSelf;

    public Transform? GetCurrentSpeaker() => speaker.OrNull()?.Transform;

    public void Play(SpeakEventData eventData)
    {
        SetActivated(true);
        (data, CommandIndex) = (eventData, -1);
        EventHub.Current?.OnSpeakEventStartEvent.Raise();
        Next();
    }

    public void Next()
    {
        elapsedTime = 0;
        // With two balloons, the first two calls show indexes 0 and 1, and the third reaches 2 and
        // ends the conversation.
        if (++CommandIndex < data.Speaches.Count)
        {
            var (who, message, messageEn) = data.Speaches[CommandIndex];
            Speak(who, StoryLanguage.Choose(message, messageEn));
            return;
        }
        // In this order, since a listener may start the next conversation.
        SetActivated(false);
        EventHub.Current?.OnSpeakEventFinishEvent.Raise();
    }

    public void OnTouchScreen() => Next();

    public void Skip()
    {
        EventHub.Current?.OnSpeakEventFinishEvent.Raise();
        SetActivated(false);
        EventHub.Current?.OnClickSkipButtonEvent.Raise();
    }

    public void OnAutoPlayToggleValueChange(bool isOn) => StateStorage.GetInstance().SetAutoPlayStoryBattle(isOn);

    protected override void OnStart()
    {
        EventHub.Current?.OnBattleStart.Add(OnBattleStart);
        skipButton.Clicked.Add(Skip);
        // Set before the listener is added, so restoring the stored choice does not write it back.
        autoPlayToggle.SetSilently(StateStorage.GetInstance().GetAutoPlayStoryBattle());
        autoPlayToggle.Changed.Add(OnAutoPlayToggleValueChange);
    }

    protected override void OnUpdate()
    {
        if (isStoryEnd)
            return;
        // Held at 0 while auto-play is off, so switching it on gives the current balloon the full
        // delay.
        elapsedTime = autoPlayToggle.IsOn ? elapsedTime + Time.Delta : 0;
        if (elapsedTime >= AUTO_PLAY_DELAY)
            Next();
    }

    // After the camera has moved.
    protected override void OnLateUpdate()
    {
        // Once the speaker is gone, the balloon stays where it last was.
        if (isStoryEnd || GetCurrentSpeaker() is not { } mouth)
            return;
        var screen = SpeakBalloon.Parent!.Owner.RectTransform;
        var camera = Owner.FindInParents<Canvas>()?.EventCamera;
        var place = screen.ScreenToLocal(portal.GetScreenPoint(mouth), camera);
        SpeakBalloon.LocalPosition = new(place, 0);

        var (view, reach) = (portal.RectTransform.BoundsIn(screen), Head.Size.X / 2);
        // Keeps the body inside the view while the tail stays on the speaker. With a view from
        // -200 to 200, a body 100 wide and a speaker at 180, the middle is capped at 150 and the
        // body shifts by -30. A body wider than the view lines up with its left edge.
        var middle = Math.Max(view.XMin + reach, Math.Min(place.X, view.XMax - reach));
        Head.AnchoredPosition = Head.AnchoredPosition with { X = middle - place.X };
    }

    void OnBattleStart(BattleCtrl battle)
    {
        StoryModeSign.Owner.SetActive(battle.BattleType == BattleType.STORY);
        // A conversation does not outlive the scene of its speakers.
        SetActivated(false);
    }

    void Speak(SceneObject? who, string message)
    {
        if (who.IsGone() || string.IsNullOrEmpty(message))
        {
            Log.Error($"cant find Speaker :: {Name}", this);
            return;
        }
        (speaker, messageText.Text) = (who, message);
        Spoke.Raise(who!);
    }

    /// <summary>
    /// Keeps the balloon, the backdrop and isStoryEnd in step.
    /// </summary>
    void SetActivated(bool isOn)
    {
        SpeakBalloon.Owner.SetActive(isOn);
        Backdrop.Owner.SetActive(isOn);
        isStoryEnd = !isOn;
    }
}
