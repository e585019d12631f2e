namespace Vantrel.Game;

/// <summary>The selected preset's bonus line at its position among its siblings, with its keep lock.</summary>
public abstract class BonusLineItemCtrl : Component
{
    [Stored]
    public Label statText = null!;

    /// <summary>What keeps each tier's colour readable.</summary>
    [Stored]
    public Color[] tierOutlines = null!;

    [Stored]
    public Toggle keepToggle = null!;

    /// <summary>Covers the row until its line is unlocked.</summary>
    [Stored]
    public SceneObject locker = null!;

    protected int Index => Transform.SiblingIndex;
    protected abstract AdditionalStatPresets Presets { get; }

    AdditionalState? Line => Presets.GetAdditionalStates().ElementAtOrDefault(Index);

    public bool unLocked => Presets.IsLineUnlocked(Index);
    public bool isKeepOn => Line?.IsKeep ?? false;

    /// <summary>A line of the top tier, which a reroll asks about before it is thrown away.</summary>
    public bool isUniqueOption => Line?.scarcity == AdditionalState.UniqueScarcity;

    public virtual void UpdateUI()
    {
        if (Line is not { } line)
        {
            Owner.SetActive(false);
            return;
        }

        locker.SetActive(!unLocked);
        statText.Text = unLocked && line.value > 0 ? line.GetAdditionalStatText() : "";
        statText.OutlineColor = tierOutlines.ElementAtOrDefault(line.scarcity);
        keepToggle.Owner.SetActive(unLocked && line.value != 0);
        keepToggle.SetSilently(line.IsKeep);
    }

    public void OnToggleChangeValue() => Presets.SetKeep(Index, keepToggle.IsOn);

    protected void OnLineChanged(int index)
    {
        if (index == Index)
            UpdateUI();
    }

    protected override void OnEnable() => UpdateUI();
}
