namespace Vantrel.Game;

/// <summary>Shows the brand picture of the selected language.</summary>
public sealed class CIctrl : Component
{
    /// <summary>In the order of the locales.</summary>
    public required Sprite[] sprites;

    protected override void OnEnable()
    {
        UpdateUI();
        Locales.Changed.Add(UpdateUI);
    }

    protected override void OnDisable() => Locales.Changed.Remove(UpdateUI);

    void UpdateUI() => Owner.Get<Image>().Sprite = sprites[Locales.SelectedIndex];
}
