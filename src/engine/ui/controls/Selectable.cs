namespace Engine.UI;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,

    /// <summary>Reached with the arrow keys.</summary>
    Focused,
    Disabled,
}

/// <summary>How a control shows its state.</summary>
[Flags]
public enum Feedback
{
    None = 0,

    /// <summary>The target graphic takes the state's colour.</summary>
    Tint = 1,

    /// <summary>The control and all on it are drawn a little larger when hovered and smaller when pressed.</summary>
    Scale = 2,
    All = Tint | Scale,
}

/// <summary>The colours that a control's target graphic is multiplied by.</summary>
public readonly record struct StateColors(Color Normal, Color Hovered, Color Pressed, Color Focused, Color Disabled)
{
    public static StateColors Default { get; } =
        new(Color.White, Color.White, new(0.82f, 0.82f, 0.86f, 1), Color.White, new(0.6f, 0.6f, 0.64f, 1));

    public Color this[ControlState state] =>
        state switch
        {
            ControlState.Hovered => Hovered,
            ControlState.Pressed => Pressed,
            ControlState.Focused => Focused,
            ControlState.Disabled => Disabled,
            _ => Normal,
        };
}

/// <summary>The base of all controls: it can be hovered, pressed, selected and switched off, and shows which.</summary>
public class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler,
        IDeselectHandler,
        IMoveHandler
{
    const float FeedbackSeconds = 0.07f;

    /// <summary>Growth is counted in canvas units, so that a wide row moves no further than a small button.</summary>
    const float HoverGrowth = 3;
    const float PressGrowth = -5;

    Fade growth;
    PointerEvent? hovering;
    bool pressed;
    bool selected;
    bool shown;

    [Stored]
    public bool Interactable { get; set; } = true;

    [Stored]
    public Feedback Feedback { get; set; } = Feedback.All;

    [Stored]
    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>The graphic to tint. Without one, the graphic on this object.</summary>
    [Stored]
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether a press selects the control and the arrow keys can reach it.</summary>
    [Stored]
    public bool Navigable { get; set; } = true;

    /// <summary>The state last drawn.</summary>
    public ControlState State { get; private set; }

    /// <summary>Whether the control answers: it is enabled, and neither it nor a canvas group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>The scale about its middle at which the control is drawn. Its rectangle and hit area stay put.</summary>
    internal float DrawnScale =>
        growth.Value.X is not 0 and var by
            ? 1 + by / Math.Max(Math.Max(RectTransform.Size.X, RectTransform.Size.Y), 40)
            : 1;

    public void Select() => EventSystem.Current.Select(Owner);

    public void OnPointerEnter(PointerEvent pointer) => hovering = pointer;

    public void OnPointerExit(PointerEvent pointer) => hovering = null;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        pressed = true;
        if (Navigable)
            Select();
    }

    public virtual void OnPointerUp(PointerEvent pointer) => pressed &= !pointer.IsPrimary;

    public virtual void OnSelect(UiEvent selection) => selected = true;

    public virtual void OnDeselect(UiEvent selection) => selected = false;

    public virtual void OnMove(MoveEvent move)
    {
        if (Navigable)
            ArrowNavigation.FindNext(this, move.Direction)?.Select();
    }

    /// <summary>Called by the canvas on each frame that it shows the control.</summary>
    internal void RefreshLook(bool groupsAllow)
    {
        // A button or a cover inside the control would take the press, so the control must not offer itself there.
        var hovered = hovering is not null && UiEvents.FindHandler<IPointerDownHandler>(hovering.Hit.Object) == Owner;
        var state =
            !Interactable || !groupsAllow ? ControlState.Disabled
            : pressed && hovered ? ControlState.Pressed
            : hovered ? ControlState.Hovered
            : selected && EventSystem.Current.IsNavigating ? ControlState.Focused
            : ControlState.Normal;
        if (shown && state == State)
            return;

        var seconds = shown ? FeedbackSeconds : 0;
        shown = true;
        State = state;
        Tint(Colors[state], seconds);
        var grown = state switch
        {
            ControlState.Hovered or ControlState.Focused => HoverGrowth,
            ControlState.Pressed => PressGrowth,
            _ => 0,
        };
        growth = growth.Towards(new(Feedback.HasFlag(Feedback.Scale) ? grown : 0), seconds);
        OnStateChanged();
    }

    /// <summary>For a control with more to its look than tint and scale. Runs before the new state is drawn.</summary>
    protected virtual void OnStateChanged() { }

    protected bool Accepts(PointerEvent pointer) => pointer.IsPrimary && IsInteractable;

    /// <summary>Whether the keyboard may work the control. What a cover keeps from the mouse it keeps from keys too.</summary>
    protected internal bool AcceptsKeys => IsInteractable && EventSystem.FindExposedPoint(RectTransform) is not null;

    protected override void OnDisable()
    {
        hovering = null;
        pressed = selected = shown = false;
        Tint(Color.White, 0);
        if (EventSystem.Current.Selected == Owner)
            EventSystem.Current.Select(null);
    }

    void Tint(Color color, float seconds)
    {
        if (Feedback.HasFlag(Feedback.Tint))
            (TargetGraphic.IsAlive() ? TargetGraphic : Owner.Find<Graphic>())?.CrossFadeColor(color, seconds);
    }
}
