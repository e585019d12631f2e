using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Merges spare swords and shields, puts the upgrade stones into the rarest of each, and wears whichever is the
/// strongest as it stands. A new rarer item comes at level 0 and may give a third of what a well upgraded one does, so
/// it is worn only once its levels have made it the stronger.
/// </summary>
sealed class WearBestGear : Habit
{
    public override float Interval => 45;

    public override void Act(Bot bot)
    {
        Tend(bot, "Sword", bot.Hero.swordStates, thrift: 1, Attack);
        Tend(bot, "Shield", bot.Hero.shieldStates, thrift: 3, Health);
    }

    static double Attack(EquipmentState item) => ((SwordState)item).swordConfig.GetAttackPowerRateOnEquiped(item.Level);

    static double Health(EquipmentState item) => ((ShieldState)item).shieldConfig.GetHpMultipleOnEquiped(item.Level);

    /// <param name="thrift">How many times the price of a level must be in hand.</param>
    /// <param name="power">What an item adds while it is worn.</param>
    static void Tend(Bot bot, string kind, EquipmentStateList list, int thrift, Func<EquipmentState, double> power)
    {
        EquipmentState[] items = [.. Enumerable.Range(0, list.Length).Select(index => list.GetState(index)!)];
        if (items[..^2].FirstOrDefault(item => item.Num >= EquipmentConfig.NumForExchange) is { } spare && Open(spare))
            bot.Tap("Exchange All Button");

        var rarest = items.Last(item => item.IsUnlocked);
        if (CanUpgrade() && Open(rarest))
        {
            for (var taps = 0; taps < 10 && CanUpgrade() && bot.Tap($"{kind} Modal/Upgrade Button"); )
                taps++;
        }

        var strongest = items.Where(item => item.IsUnlocked).MaxBy(power)!;
        if (!strongest.IsEquipped && Open(strongest))
            bot.Tap("Equip Button");

        bool CanUpgrade() =>
            !rarest.IsUpgradeDone
            && bot.Wallet.UpgradeStone >= (long)thrift * rarest.Config.GetUpgradeStoneNumForUpgrade(rarest.Level);

        bool Open(EquipmentState item)
        {
            bot.CloseWindows();
            return bot.OpenTab("Equipment") && bot.Tap($"{kind}s Tab Button") && bot.Tap($"{kind} {item.Index}");
        }
    }
}
