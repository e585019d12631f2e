namespace Vantrel.Game;

/// <summary>The player's level and spare copies of one relic. The copy that unlocks it is not a spare.</summary>
public sealed class RelicState(int index) : SubscribableData
{
    int num;

    public int index { get; } = index;
    public RelicConfig config => GameConfig.GetInstance().GetRelicConfig(index)!;

    public int Num
    {
        get => num;
        set => SetCopies(ref num, value);
    }

    public int Level { get; set; }
    public bool IsUnlocked { get; private set; }
    public bool IsMaxLevel => Level >= config.maxLevel;

    public bool UnlockRelic() => IsUnlocked = true;
}
