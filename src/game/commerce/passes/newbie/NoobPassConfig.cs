namespace Vantrel.Game;

/// <summary>The reward of one day of the newcomer's pass.</summary>
public sealed record NoobPass(int Index, Item Reward);

/// <summary>The seven days of the newcomer's pass.</summary>
public sealed class NoobPassConfig
{
    public const int CONFIG_COUNT = 7;

    readonly List<NoobPass> configList =
    [
        new(0, Bundle.Gacha(GachaType.SWORD, 11, 1)),
        new(1, Bundle.Diamonds(3000)),
        new(2, Bundle.Diamonds(5000)),
        new(3, Bundle.Diamonds(7000)),
        new(4, Bundle.Diamonds(10_000)),
        new(5, Bundle.Diamonds(15_000)),
        new(6, Bundle.Gacha(GachaType.SWORD, 20, 3)),
    ];

    public IReadOnlyList<NoobPass> GetNoobPassConfigList() => configList;

    public NoobPass GetNoobPassConfig(int index) => configList[index];
}
