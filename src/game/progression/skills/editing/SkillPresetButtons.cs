/*
 * Ties the preset buttons to the player's current preset: a tap writes CurrentPresetIdx, and the
 * list redraws its marks on the state's change signal.
 */
namespace Vantrel.Game;

/// <summary>Marks the button of the current skill preset.</summary>
public sealed class SkillPresetButtonListCtrl : Component
{
    public required TabButtonCtrl[] buttons;

    /// <summary>
    /// Null while no storage is current. Nothing is subscribed then, and no button is marked, since
    /// no preset number equals null.
    /// </summary>
    static SkillAssignables? Slots => StateStorage.Current?.playerStates.skillAssignablesState;

    protected override void OnStart()
    {
        Slots?.onDataChange.Add(UpdateUI);
        UpdateUI();
    }

    protected override void OnDestroy() => Slots?.onDataChange.Remove(UpdateUI);

    void UpdateUI()
    {
        foreach (var (preset, button) in buttons.Index())
            button.SetButtonActiveState(preset == Slots?.CurrentPresetIdx);
    }
}

/// <summary>A button that switches to one skill preset.</summary>
public sealed class SkillPresetSelectBtnCtrl : Component
{
    public required int PresetIndex;

    public void OnClick() => StateStorage.Player.skillAssignablesState.CurrentPresetIdx = PresetIndex;
}
