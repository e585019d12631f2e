using System.Diagnostics.CodeAnalysis;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A line of text that the user edits. Its label should fill a parent with a <see cref="RectMask"/>, behind which a
/// long text slides to keep the caret in sight.
/// </summary>
public partial class InputField : Selectable, ISubmitHandler
{
    readonly TextEditor editor = new();

    [Stored]
    string text = "";

    public InputField() => Feedback = Feedback.Tint;

    /// <summary>The field that has the keyboard, if any. Keys are then no shortcuts, and Escape is not "back".</summary>
    public static InputField? BeingEdited =>
        EventSystem.Current.Selected?.Find<InputField>() is { IsEditing: true } input ? input : null;

    [Stored]
    public TextGraphic? Label { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    [Stored]
    public Graphic? Placeholder { get; set; }

    [Stored]
    public TextContent Content { get; set; }

    /// <summary>The most UTF-16 units that the user can enter; 0 for no limit.</summary>
    [Stored]
    public int CharacterLimit { get; set; }

    /// <summary>Whether editing goes on after Enter, as it should in a chat.</summary>
    [Stored]
    public bool KeepEditingOnSubmit { get; set; }

    public Signal<string> Changed { get; } = new();

    /// <summary>Raised by Enter.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised when the field gives up the keyboard, for whatever reason.</summary>
    public Signal<string> EditEnded { get; } = new();

    public bool IsEditing { get; private set; }

    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            if (SetSilently(value))
                Changed.Raise(text);
        }
    }

    /// <summary>Sets the text without announcing it, and tells whether it changed.</summary>
    public bool SetSilently(string? value)
    {
        if (!Setting.Change(ref text, value ?? ""))
            return false;
        editor.Load(text);
        Show();
        return true;
    }

    /// <summary>Takes the keyboard, with the caret at the end of the text.</summary>
    public void BeginEditing()
    {
        if (IsEditing || !IsInteractable)
            return;
        Select();
        IsEditing = true;
        editor.Load(text);
        Show();
    }

    public void EndEditing()
    {
        if (!IsEditing)
            return;
        IsEditing = isLeaving = false;
        Show();
        EditEnded.Raise(text);
    }

    public void OnSubmit(UiEvent submit)
    {
        if (AcceptsKeys)
            BeginEditing();
    }

    public override void OnDeselect(UiEvent selection)
    {
        base.OnDeselect(selection);
        EndEditing();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable()
    {
        EndEditing();
        base.OnDisable();
    }

    protected override void OnLateUpdate()
    {
        if (IsEditing && (isLeaving || !IsInteractable))
            EndEditing();
        if (IsEditing)
            Blink();
    }

    /// <summary>Shows, and announces, what the user has done to the editor.</summary>
    void Commit()
    {
        var changed = Setting.Change(ref text, editor.Text);
        Show();
        if (changed)
            Changed.Raise(text);
    }
}
