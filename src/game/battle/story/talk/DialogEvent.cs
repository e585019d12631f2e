namespace Vantrel.Game;

/// <summary>A talk over the whole screen, page by page.</summary>
public sealed record DialogEvent(IReadOnlyList<DialogEventCommand> Commands, bool PauseBattleDuringDialog = true);

/// <summary>One page of a dialog. Texts are Korean; an empty English one falls back to that.</summary>
public sealed record DialogEventCommand
{
    /// <summary>The standing picture; none hides it.</summary>
    public Sprite? character { get; init; }
    public string speach { get; init; } = "";
    public string speachEn { get; init; } = "";
    public float BackgroundAlpha { get; init; } = 1;
    public bool ShowTextBox { get; init; }
    public bool ShowZiva { get; init; }
    public LookDirection ZivaDirection { get; init; }

    /// <summary>The name of the object that Ziva flies to; empty hides her.</summary>
    public string ZivaDestination { get; init; } = "";
    public string ZivaSpeakBubble { get; init; } = "";
    public string ZivaSpeakBubbleEn { get; init; } = "";
}

/// <summary>Knows which dialog comes before which battle.</summary>
public sealed record DialogEventProvider(
    IReadOnlyList<DialogEvent> PromotionDialogEvents,
    DialogEvent? PromotionDefault
)
{
    public IReadOnlyList<DialogEvent> AdventureStartDialogEvents { get; init; } = [];
    public DialogEvent? AdventureStartDefault { get; init; }

    public DialogEvent? GetPromotionStartDialogEvent(GradeConfig grade) =>
        PromotionDialogEvents.ElementAtOrDefault(grade.Index) ?? PromotionDefault;

    public DialogEvent? GetAdventureStartDialogEvent(AdventureStageInfo stage) =>
        AdventureStartDialogEvents.ElementAtOrDefault(stage.Index) ?? AdventureStartDefault;

    /// <summary>No adventure ends in a dialog.</summary>
    public DialogEvent? GetAdventureEndDialogEvent(AdventureStageInfo stage) => null;
}

/// <summary>Plays a grade's dialog before its audition.</summary>
public sealed class AuditionIntroCtrl : Component, IAuditionIntro
{
    public required DialogEventPlayerCtrl dialogEventPlayerPrefab;
    public required DialogEventProvider dialogEventProvider;

    public void Play(GradeConfig grade, BattleCtrl battleCtrl, Action onEnd)
    {
        var dialog =
            dialogEventProvider.GetPromotionStartDialogEvent(grade)
            ?? throw new InvalidOperationException("dialogEvent is required");
        var player = Template.Copy(dialogEventPlayerPrefab, Transform);
        player.EventSceneEndEvent.Add(onEnd);
        player.StartPlay(dialog, battleCtrl);
    }
}
