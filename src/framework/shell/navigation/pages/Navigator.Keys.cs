namespace Zun.Ravox;

// Keeps the selection on what is in front, and hands the back key to the page.
public partial class Navigator
{
    /// <summary>The first frame in which the back key counts again, so that the press that closed a dialog ends there.</summary>
    int keystrokeBlockFrames;

    protected override void OnUpdate()
    {
        var events = EventSystem.Current;
        var selected = events.Selected;

        // The input module has already told the selected object of this frame's key. If that was a page, which may
        // be put away by now, telling the current page too would go back two steps.
        var isLeftBehind = selected is { ActiveInHierarchy: false };
        var wasHeard = isLeftBehind || (selected is not null && selected == Current);

        if (selected is null || isLeftBehind)
            events.Select(Modal.FindSelectableObject() ?? Current);
        if (!wasHeard && IsBackKeyPressed(events))
            UiEvents.Send(Current, new UiEvent(events), static (ICancelHandler page, UiEvent e) => page.OnCancel(e));
    }

    bool IsBackKeyPressed(EventSystem events) =>
        Time.Frame >= keystrokeBlockFrames
        && events.Module is { Enabled: true } module
        && module.Source.WasButtonPressed(InputSource.CancelButton)
        && Current is { } page
        && events.Selected?.Transform.IsWithin(page.Transform) == true
        && InputField.BeingEdited is null;
}
