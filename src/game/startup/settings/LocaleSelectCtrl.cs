namespace Vantrel.Game;

/// <summary>Changes the game's language, and keeps the choice for the next start.</summary>
public sealed class LocaleSelectCtrl : Component
{
    /// <summary>One for each available locale, in their order.</summary>
    public required TabButtonCtrl[] buttons;

    public void ChangeLocale(int index)
    {
        Locales.Selected = Locales.Available[index];
        StoredSettings.Set(Locales.SettingKey, Locales.Selected.Code);
        StoredSettings.Save();
        ShowChoice();
    }

    protected override void OnEnable() => ShowChoice();

    void ShowChoice()
    {
        foreach (var (index, button) in buttons.Index())
            button.SetButtonActiveState(index == Locales.SelectedIndex);
    }
}
