/*
 * Turns presses, drags and keys into operations on the editor. The pointer only moves the caret or
 * selection, so its handlers just call Show, while keys may alter the text and go through Commit,
 * which also announces changes. OnKeyboard inserts typed text first and then passes each struck
 * key to Strike.
 */
namespace Engine.UI;

// What the mouse and the keys do to the text.
public partial class InputField : IKeyboardHandler, IPotentialDragHandler, IDragHandler
{
    /// <summary>Escape ends the editing only late in its frame, so that whoever polls that key sees it is taken.</summary>
    bool isLeaving;

    static string Clipboard
    {
        get => Runtime.Current.Host.Window.Clipboard;
        set => Runtime.Current.Host.Window.Clipboard = value;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        // Read before BeginEditing, whose Show may slide the label and so put another character
        // under the same point.
        var index = IndexUnder(pointer);
        BeginEditing();
        if (pointer.ClickCount > 1)
            editor.SelectAll();
        else
            editor.MoveTo(index, Input.IsHeld(Key.Shift));
        Show();
    }

    /// <summary>
    /// After a single press, dragging selects from the first pixel. After a double click the
    /// threshold stays, so a slight tremor does not undo the selection of everything.
    /// </summary>
    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = pointer.ClickCount > 1;

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsEditing || !pointer.IsPrimary)
            return;
        editor.MoveTo(IndexUnder(pointer), extend: true);
        Show();
    }

    public void OnKeyboard(UiEvent keyboard)
    {
        if (!IsEditing)
            return;

        keyboard.Use();
        isLeaving |= Input.WasPressed(Key.Escape);
        if (Input.TypedText.Length > 0)
        {
            editor.Insert(Input.TypedText, Content, CharacterLimit);
            Commit();
        }
        // Walks the Key values in their declared order, so a key handled in Strike must lie
        // between Enter and X. IsEditing is checked each time because Enter, or a listener, may
        // end the editing midway.
        for (var key = Key.Enter; key <= Key.X && IsEditing; key++)
        {
            if (Input.WasPressedOrRepeated(key))
                Strike(key, Input.IsHeld(Key.Shift), Input.IsHeld(Key.Control));
        }
    }

    void Strike(Key key, bool shift, bool control)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                editor.Step(key == Key.Left ? -1 : 1, shift, control);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                editor.Erase(key == Key.Backspace ? -1 : 1, control);
                break;
            case Key.A when control:
                editor.SelectAll();
                break;
            // The condition covers both keys; without a selection they fall to the default and
            // leave the clipboard alone.
            case Key.C or Key.X when control && editor.Start < editor.End:
                Clipboard = editor.Selection;
                if (key == Key.X)
                    editor.Erase(1, byWord: false);
                break;
            case Key.V when control:
                editor.Insert(Clipboard, Content, CharacterLimit);
                break;
            // Repeats are excluded, so holding Enter submits once. EditEnded comes before
            // Submitted unless editing goes on.
            case Key.Enter when Input.WasPressed(key):
                if (!KeepEditingOnSubmit)
                    EndEditing();
                Submitted.Raise(text);
                return;
            default:
                return;
        }
        Commit();
    }

    int IndexUnder(PointerEvent pointer) =>
        Label?.Layout.IndexAt(Label.RectTransform.ScreenToLocal(pointer.Position, pointer.PressCamera)) ?? text.Length;
}
