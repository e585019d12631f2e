/*
 * Switches panels through the CurrentTabIdx setter, which the buttons' click handlers use as well.
 */
namespace Vantrel.Game;

/// <summary>A set of panels of which exactly one shows, each chosen by the button in the same position.</summary>
public class TabMenuCtrl : Component
{
    public required SceneObject[] Tabs;
    public required Button[] Buttons;
    public readonly Signal OnTabIndexChangeEvent = new();

    protected int currentTabIdx;

    public virtual int CurrentTabIdx
    {
        get => currentTabIdx;
        set
        {
            if (value == currentTabIdx)
                return;
            // Wraps past the end: with 3 tabs, 4 selects tab 1.
            currentTabIdx = value % Tabs.Length;
            // Listeners already read the new index, but the panels have not switched yet.
            OnTabIndexChangeEvent.Raise();
            UpdateTabState();
        }
    }

    public virtual void SetOnClickButtons()
    {
        foreach (var (index, button) in Buttons.Index())
            button.Clicked.Add(() => CurrentTabIdx = index);
    }

    public virtual void UpdateTabState()
    {
        // Buttons must be at least as long as Tabs. A button without a TabButtonCtrl is skipped.
        for (var i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].SetActive(i == CurrentTabIdx);
            Buttons[i].Owner.Find<TabButtonCtrl>()?.SetButtonActiveState(i == CurrentTabIdx);
        }
    }

    protected override void OnStart()
    {
        SetOnClickButtons();
        UpdateTabState();
    }

    protected override void OnDestroy()
    {
        // The handlers are lambdas that nobody kept, so they cannot be removed singly; this drops
        // everyone else's handlers too.
        foreach (var button in Buttons)
            button.Clicked.Clear();
    }
}
