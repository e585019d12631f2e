using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Merges spare swords and shields, wears the rarest of each, and puts the upgrade stones into those.</summary>
sealed class WearBestGear : Habit
{
    public override float Interval => 45;

    public override void Act(Bot bot)
    {
        Tend(bot, "Sword", bot.Hero.swordStates, thrift: 1);
        Tend(bot, "Shield", bot.Hero.shieldStates, thrift: 3);
    }

    /// <param name="thrift">How many times the price of a level must be in hand.</param>
    static void Tend(Bot bot, string kind, EquipmentStateList list, int thrift)
    {
        EquipmentState[] items = [.. Enumerable.Range(0, list.Length).Select(index => list.GetState(index)!)];
        if (items[..^2].FirstOrDefault(item => item.Num >= EquipmentConfig.NumForExchange) is { } spare && Open(spare))
            bot.Tap("Exchange All Button");

        var best = items.Last(item => item.IsUnlocked);
        if ((best.IsEquipped && !CanUpgrade()) || !Open(best))
            return;
        if (!best.IsEquipped)
            bot.Tap("Equip Button");
        for (var taps = 0; taps < 10 && CanUpgrade() && bot.Tap($"{kind} Modal/Upgrade Button"); )
            taps++;

        bool CanUpgrade() =>
            !best.IsUpgradeDone
            && bot.Wallet.UpgradeStone >= (long)thrift * best.Config.GetUpgradeStoneNumForUpgrade(best.Level);

        bool Open(EquipmentState item)
        {
            bot.CloseWindows();
            return bot.OpenTab("Equipment") && bot.Tap($"{kind}s Tab Button") && bot.Tap($"{kind} {item.Index}");
        }
    }
}
