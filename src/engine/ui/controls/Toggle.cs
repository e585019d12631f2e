namespace Engine.UI;

/// <summary>A control that each click switches on or off.</summary>
public class Toggle : Selectable, IClickHandler, ISubmitHandler
{
    [Stored]
    bool isOn;

    /// <summary>Raised by clicks and by code alike, when the value differs.</summary>
    public Signal<bool> Changed { get; } = new();

    /// <summary>Active while the toggle is on: a tick, or the lit face of a tab.</summary>
    [Stored]
    public SceneObject? OnMark { get; set; }

    /// <summary>Active while the toggle is off.</summary>
    [Stored]
    public SceneObject? OffMark { get; set; }

    [Stored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            value?.Join(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetSilently(bool on) => Set(on, notify: false);

    public void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Flip();
    }

    public void OnSubmit(UiEvent submit)
    {
        if (AcceptsKeys)
            Flip();
    }

    protected override void OnEnable() => ShowMarks();

    protected internal override void OnRestored() => Group?.Join(this);

    void Flip()
    {
        if (!isOn || Group is not { AllowNone: false })
            IsOn = !isOn;
    }

    void Set(bool on, bool notify)
    {
        if (!Setting.Change(ref isOn, on))
            return;

        ShowMarks();
        if (on && Group is not null)
        {
            foreach (var other in Group.Members.Where(other => other != this).ToList())
                other.Set(false, notify);
        }
        if (notify)
            Changed.Raise(on);
    }

    void ShowMarks()
    {
        OnMark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
    }
}

/// <summary>Makes toggles exclusive: switching one on switches the others off first.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> joined = [];

    /// <summary>Whether a click may switch the chosen toggle off again.</summary>
    [Stored]
    public bool AllowNone { get; set; }

    internal IEnumerable<Toggle> Members => joined.Where(toggle => toggle.IsAlive() && toggle.Group == this);

    internal void Join(Toggle toggle)
    {
        joined.RemoveAll(member => member == toggle || member.IsGone());
        joined.Add(toggle);
    }
}
