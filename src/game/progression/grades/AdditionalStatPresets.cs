namespace Vantrel.Game;

/// <summary>
/// Three presets of bonus lines, of which the selected one counts, and the rules of rerolling them with dice.
/// The hero's grade and the elementals each have a set.
/// </summary>
public abstract class AdditionalStatPresets
{
    public const int PRESET_COUNT = 3;
    const int DicePerLine = 5;

    readonly List<AdditionalState>[] statLists =
    [
        [],
        [],
        [],
    ];
    int presetIndex;

    public int PresetIndex
    {
        get => presetIndex;
        set
        {
            if (presetIndex == value)
                return;
            presetIndex = value;
            PresetChangedEvent?.Raise();
        }
    }

    protected abstract int LineCount { get; }
    protected abstract Signal? PresetChangedEvent { get; }
    protected abstract Signal? KeepChangedEvent { get; }

    IEnumerable<(int Index, AdditionalState Line)> UnlockedLines =>
        GetAdditionalStates().Index().Where(entry => IsLineUnlocked(entry.Index));

    public abstract bool IsLineUnlocked(int index);

    public List<AdditionalState> GetAdditionalStates() => GetAdditionalStates(presetIndex);

    public List<AdditionalState> GetAdditionalStates(int i)
    {
        var lines = statLists[i];
        if (lines.Count == 0)
            lines.AddRange(Enumerable.Range(0, LineCount).Select(_ => new AdditionalState()));
        return lines;
    }

    /// <summary>What the selected preset adds to a stat: points for accuracy and dodge, else a fraction.</summary>
    public float GetAdditionalStatPower(AdditionalStatType type)
    {
        var sum = 0;
        foreach (var line in GetAdditionalStates())
            if (line.type == type)
                sum += line.value;
        return AdditionalState.IsPoints(type) ? sum : sum / 100f;
    }

    public void SetKeep(int index, bool isKeep)
    {
        GetAdditionalStates()[index].IsKeep = isKeep;
        KeepChangedEvent?.Raise();
    }

    /// <summary>The number of lines that a reroll would change, and of the unlocked ones that it would keep.</summary>
    public int GetChangeStatCount(out int keepCount)
    {
        keepCount = UnlockedLines.Count(entry => entry.Line.IsKeep);
        return UnlockedLines.Count() - keepCount;
    }

    /// <summary>The price of a reroll in dice; every kept line doubles it.</summary>
    public long GetChangeCost() => (long)DicePerLine * GetChangeStatCount(out var keepCount) << keepCount;

    /// <summary>Whether a reroll would lose a line of the best tier.</summary>
    public bool CheckUniqueOption() =>
        UnlockedLines.Any(entry => entry.Line is { IsKeep: false, scarcity: AdditionalState.UniqueScarcity });

    /// <summary>Whether the dice are enough for a reroll; a shortfall is told to the player.</summary>
    public bool CheckChangeCost() => StateStorage.Wallet.CheckSpendable(Currencies.CurrencyType.DICE, GetChangeCost());

    /// <summary>Pays and rerolls in one step, so that a warning which the player declines costs nothing.</summary>
    public bool TryChangeStates()
    {
        if (!StateStorage.Wallet.Spend(Currencies.CurrencyType.DICE, GetChangeCost()))
            return false;
        foreach (var (index, line) in UnlockedLines.Where(entry => !entry.Line.IsKeep))
            line.ChangeState(index);
        return true;
    }

    protected ParamBag WritePresets(ParamBag param) =>
        param
            .Add("PresetIndex", presetIndex)
            .Add(
                "additionalStates",
                Enumerable
                    .Range(0, PRESET_COUNT)
                    .ToDictionary(i => i, i => GetAdditionalStates(i).Select(line => line.BuildParam()))
            );

    protected void ReadPresets(JsonTree data)
    {
        presetIndex = data.Int("PresetIndex", 0);
        for (var i = 0; i < PRESET_COUNT; i++)
            foreach (var (line, saved) in GetAdditionalStates(i).Zip(data.Map("additionalStates").List($"{i}")))
                line.SetData(saved);
    }
}
