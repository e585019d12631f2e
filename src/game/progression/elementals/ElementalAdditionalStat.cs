namespace Vantrel.Game;

/// <summary>The elementals' bonus lines: three to an elemental, which its level unlocks.</summary>
public sealed class ElementalAdditionalStat(ElementalsState elementals) : AdditionalStatPresets
{
    public const int STAT_COUNT = 12;

    static readonly int[] UnlockLevels = [5, 15, 30];

    protected override int LineCount => STAT_COUNT;
    protected override Signal? PresetChangedEvent => EventHub.Current?.OnElementalAdditionalStatePresetChangedEvent;
    protected override Signal? KeepChangedEvent => EventHub.Current?.OnElementalAdditionalKeepStateChangedEvent;

    /// <summary>The elemental that a line belongs to, and the level at which it unlocks the line.</summary>
    public static (Affiliation Elemental, int Level) GetUnlockCondition(int index) =>
        ((Affiliation)(index / UnlockLevels.Length), UnlockLevels[index % UnlockLevels.Length]);

    public override bool IsLineUnlocked(int index)
    {
        var (elemental, level) = GetUnlockCondition(index);
        return elementals.GetElementalState((int)elemental).Level >= level;
    }

    public ParamBag BuildParam() => WritePresets([]);

    public void SetData(JsonTree data) => ReadPresets(data);
}
