using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Spends tickets: on the adventure first, then on the goblin and the castle. A mode that was lost costs nothing, and is
/// left alone until the hero is clearly stronger.
/// </summary>
sealed class PlaySideModes : Habit
{
    const int StrongerPercent = 150;

    /// <summary>For each mode, how far it had come at the last try and with what attack that was made.</summary>
    readonly Dictionary<string, (int Progress, BigInteger Attack)> lastTries = [];

    public override float Interval => 60;

    public override void Act(Bot bot)
    {
        if (!bot.Wallet.isTicketExist || !bot.IsFarming)
            return;
        var modes = bot.State.GetAdventureState();
        if (Conquer(bot, modes) || ChaseGoblin(bot, modes) || EnterCastle(bot, modes))
            bot.Count("sideBattles");
    }

    static bool Open(Bot bot, string mode) => bot.OpenTab("Adventure") && bot.Tap($"{mode} Button");

    /// <summary>The premium entry while it has tickets, else the normal one if that is possible.</summary>
    static string? Entry(Bot bot, long premiumTickets, bool hasEntriesLeft) =>
        premiumTickets > 0 ? "Premium Enter Button"
        : bot.Wallet.AdventureTicket > 0 && hasEntriesLeft ? "Enter Button"
        : null;

    static bool EnterCastle(Bot bot, AdventureState modes) =>
        Entry(bot, bot.Wallet.DemonTicket, modes.CanStartNormalDemonCastleBattle) is { } entry
        && Open(bot, "Demon Castle")
        && bot.Tap(entry);

    bool Conquer(Bot bot, AdventureState modes)
    {
        var cleared = modes.GetClearAdventureStageCount();
        return bot.Wallet.AdventureTicket > 0
            && cleared < DataStorage.GetInstance().GetAdventureCount()
            && IsWorthATry(bot, "Conquest", cleared)
            && Open(bot, "Conquest")
            && bot.Tap($"Region {cleared / AdventureState.StagesPerRegion}")
            && bot.Tap("Start Button");
    }

    bool ChaseGoblin(Bot bot, AdventureState modes) =>
        Entry(bot, bot.Wallet.GoldTicket, modes.TodayThiefGoblinClearCount < modes.DailyThiefGoblinStageCount)
            is { } entry
        && IsWorthATry(bot, "Thief Goblin", modes.ClearThiefGoblinStage)
        && Open(bot, "Thief Goblin")
        && bot.Tap(entry);

    bool IsWorthATry(Bot bot, string mode, int progress)
    {
        var attack = bot.Hero.AttackDamage;
        var wasLost = lastTries.TryGetValue(mode, out var last) && last.Progress == progress;
        if (wasLost && attack * 100 < last.Attack * StrongerPercent)
            return false;
        lastTries[mode] = (progress, attack);
        return true;
    }
}
