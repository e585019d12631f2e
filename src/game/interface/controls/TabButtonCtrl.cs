namespace Vantrel.Game;

/// <summary>Gives the tab button on its object its chosen, unchosen and locked looks.</summary>
public sealed class TabButtonCtrl : Component
{
    /// <summary>What the picture of a tab that is not open yet is multiplied by.</summary>
    public static readonly Color LockedTint = Color.Hex(0x676767);

    public required Sprite ActiveSprite;
    public required Sprite InActiveSprite;

    /// <summary>Whether this tab can be locked at all. If so, it starts locked.</summary>
    [Stored]
    public bool locked;

    [Stored]
    public Image? lockImage;

    /// <summary>Passes whether the tab is now the chosen one, for whatever else of the button shows it.</summary>
    public readonly Signal<bool> ActiveStateSet = new();

    public void UpdateButtonUI(bool unlock)
    {
        if (!locked)
            return;
        Owner.Get<Image>().Color = unlock ? Color.White : LockedTint;
        Owner.Get<Button>().Interactable = unlock;
        lockImage?.Owner.SetActive(!unlock);
    }

    public void SetButtonActiveState(bool active)
    {
        Owner.Get<Image>().Sprite = active ? ActiveSprite : InActiveSprite;
        ActiveStateSet.Raise(active);
    }

    protected override void OnCreate() => UpdateButtonUI(false);
}
