using System.Runtime.CompilerServices;

namespace Vantrel.Game;

/// <summary>A table of upgrades that are bought one level at a time, saved as one object of the player row.</summary>
/// <param name="keys">The saved key of each type, in the types' order.</param>
/// <param name="maxLevels">The maximum level of each type, in the types' order.</param>
public abstract class Upgradables<TType>(string rowKey, string[] keys, long[] maxLevels) : SubscribableData
    where TType : struct, Enum
{
    readonly long[] levels = new long[keys.Length];

    public long GetLevel(TType type) => LevelOf(type);

    /// <summary>The maximum level.</summary>
    public long GetPickLevel(TType type) => maxLevels[IndexOf(type)];

    public bool IsPick(TType type) => GetLevel(type) >= GetPickLevel(type);

    public void SetLevel(TType type, long level, bool invokeEvent)
    {
        if (TrySet(ref LevelOf(type), level) && invokeEvent)
            AnnounceLevel(type);
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) => param.Add(rowKey, SavedLevels());

    public void SetData(JsonTree row)
    {
        var saved = row[rowKey];
        foreach (var (i, key) in keys.Index())
            levels[i] = IsOptional(key) ? saved.Long(key, 0) : saved.Long(key);
        emmitDataChangeEvent();
    }

    public override string ToString() => SavedLevels().ToJson();

    protected virtual void AnnounceLevel(TType type) => emmitDataChangeEvent();

    /// <summary>Whether rows saved before the upgrade existed lack its key.</summary>
    protected virtual bool IsOptional(string key) => false;

    static int IndexOf(TType type) => Unsafe.BitCast<TType, int>(type);

    ref long LevelOf(TType type) => ref levels[IndexOf(type)];

    ParamBag SavedLevels()
    {
        var saved = new ParamBag();
        foreach (var (i, key) in keys.Index())
            saved.Add(key, levels[i]);
        return saved;
    }
}
