/*
 * Each turn takes the free draws that are due, then spends diamonds along a fixed rota, then
 * claims at most one draw level reward. Both kinds of draw go through the same steps: open the
 * shop page, tap the button, wait for the result and close it. The place in the rota outlasts the
 * turn, so spending resumes where it stopped.
 */
using Vantrel.Game;
using static Vantrel.Game.RavoxAdCtrl;

namespace Vantrel.Playtest;

/// <summary>Spends diamonds on draws, mostly of swords, takes the free draws, and claims the draw level rewards.</summary>
sealed class DrawItems : Habit
{
    const int PriceOfTenSwords = 500;
    const int MostDrawsATurn = 6;

    /// <summary>What the diamonds go to, round and round.</summary>
    static readonly (string Page, string Button, int Price)[] Rota =
    [
        ("Equipment", "Sword Draw 10", PriceOfTenSwords),
        ("Equipment", "Shield Draw 10", PriceOfTenSwords),
        ("Equipment", "Sword Draw 10", PriceOfTenSwords),
        ("Magic", "Skill Draw 1", 150),
        ("Equipment", "Sword Draw 10", PriceOfTenSwords),
        ("Magic", "Skill Draw 1", 150),
        ("Equipment", "Sword Draw 10", PriceOfTenSwords),
        ("Magic", "Relic Draw 1", 300),
    ];

    static readonly (string Page, string Button, AdType Type)[] FreeDraws =
    [
        ("Equipment", "Sword Ad", AdType.SWORD),
        ("Equipment", "Shield Ad", AdType.SHEILD),
        ("Magic", "Skill Ad", AdType.SKILL),
    ];

    /// <summary>
    /// Counts paid draws over all turns; its remainder by the rota's length picks the next entry,
    /// so after entry 7 comes entry 0.
    /// </summary>
    int turn;

    public override float Interval => 40;

    public override void Act(Bot bot)
    {
        foreach (var (page, button, type) in FreeDraws)
        {
            if (RavoxAdCtrl.GetInstance().GetDelayExpirationTime(type) < CommonUtil.Now)
                Draw(bot, page, button);
        }
        for (var draws = 0; draws < MostDrawsATurn; draws++, turn++)
        {
            var (page, button, price) = Rota[turn % Rota.Length];
            // Stopping here skips the increment, so the same entry is tried next turn. With 200
            // diamonds at a sword entry, the bot saves up for 500 and does not skip ahead to a
            // skill draw at 150.
            if (bot.Wallet.Diamond < price || !Draw(bot, page, button))
                break;
        }
        if (bot.State.IsGachaEquipmentRewardExists && Open(bot, "Equipment") && bot.Tap("Level Rewards Button"))
            ClaimOne(bot);
    }

    static bool Open(Bot bot, string page) => bot.OpenTab("Shop") && bot.Tap($"{page} Shop Tab Button");

    static bool Draw(Bot bot, string page, string button)
    {
        if (!Open(bot, page) || !bot.Tap($"{button} Button"))
            return false;
        bot.Driver.WaitUntil(() => OnScreen.CanTap("Gacha Result Modal/Close Button"), 8);
        bot.CloseWindows();
        bot.Count("draws");
        return true;
    }

    static void ClaimOne(Bot bot)
    {
        var states = bot.Hero.gotchaStates;
        var isSword = states.IsSwordRewardExist();
        Func<int, bool> isClaimed = isSword ? states.HadGottenSwordReward : states.HadGottenShieldReward;
        // Takes the first unclaimed level in the table's order; First throws if none is left, so
        // call this only while a reward exists.
        var level = GotchaStates.gotchaRewardInfo.Keys.First(level => !isClaimed(level));
        if (bot.Tap(isSword ? "Sword Draw Tab Button" : "Shield Draw Tab Button"))
            bot.Tap($"Level {level} Reward/Claim Button");
    }
}
