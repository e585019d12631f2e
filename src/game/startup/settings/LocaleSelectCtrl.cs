namespace Vantrel.Game;

/// <summary>Changes the game's language, and keeps the choice for the next start.</summary>
public sealed class LocaleSelectCtrl : Component
{
    /// <summary>One for each available locale, in their order.</summary>
    public required TabButtonCtrl[] buttons;

    /// <summary>Set while the texts redraw in the new language, when a second change would be lost among them.</summary>
    bool isChanging;

    public void ChangeLocale(int index)
    {
        if (isChanging || index < 0 || index >= Locales.Available.Count)
            return;
        isChanging = true;
        try
        {
            Locales.Selected = Locales.Available[index];
        }
        finally
        {
            isChanging = false;
        }
        StoredSettings.Set(Locales.SettingKey, Locales.Selected.Code);
        if (!StoredSettings.Save())
            StateStorage.Current?.GetGameSettingState().TellNotKept();
        ShowChoice();
    }

    protected override void OnEnable() => ShowChoice();

    void ShowChoice()
    {
        foreach (var (index, button) in buttons.Index())
            button.SetButtonActiveState(index == Locales.SelectedIndex);
    }
}
