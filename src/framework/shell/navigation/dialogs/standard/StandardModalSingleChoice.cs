/*
 * Enabling gives each live button a listener that answers with its place in the array, and
 * disabling takes the same listeners off again. Cancelling goes the same way with -1, which the
 * result reads as negative.
 */
namespace Zun.Ravox;

/// <summary>Answers a dialog with the index of the button that was clicked.</summary>
public sealed class StandardModalSingleChoice : StandardModalAnswer
{
    public const int Cancel = -1;

    /// <summary>
    /// Removal needs the very delegate that was added, and ItemButtons may have been replaced
    /// since, so both are kept here.
    /// </summary>
    readonly List<(Button Button, Action Listener)> handlers = [];

    /// <summary>Read each time the component is enabled.</summary>
    [Stored]
    public Button[] ItemButtons
    {
        get => field ?? [];
        set;
    }

    public override void Close() => Close(Cancel);

    public void Close(int index) => Answer(ModalDialogResult.FromIndex(index));

    protected override void OnEnable()
    {
        base.OnEnable();
        // Numbering comes before filtering, so a dead button leaves a gap: with the second of
        // three gone, the others still answer 0 and 2.
        foreach (var (index, button) in ItemButtons.Index().Where(entry => entry.Item.IsAlive()))
        {
            handlers.Add((button, () => Close(index)));
            button.Clicked.Add(handlers[^1].Listener);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var (button, listener) in handlers)
            button.Clicked.Remove(listener);
        handlers.Clear();
    }
}
