/*
 * Collects a snapshot of the player's progress, equipment and wallet, awaits the stage rank, and
 * sends them together as one iap_log entry.
 */
namespace Vantrel.Game;

/// <summary>Tells the backend what was bought, and how far the buyer had come.</summary>
public static class PurchaseLog
{
    public static async Task SendAsync(string productId)
    {
        var state = StateStorage.GetInstance();
        var (player, wallet) = (state.playerStates, state.playerStates.currenciesState);
        var (sword, shield) = (player.heroEquipState.SwordIndex, player.heroEquipState.ShieldIndex);
        // The entry is filled before the first await, so it holds the balances and levels of the
        // moment of the call, however long the rank takes. The equipped sword and shield must both
        // have a state: a null one throws here and nothing is sent.
        var entry = new ParamBag
        {
            { "product_id", productId },
            { "is_first_purchase", state.IsFirstIAP },
            { "Level", player.Level },
            { "grade", player.HeroGrade },
            { "normal_stage_clear", state.GetClearNormalStageCount() },
            { "mission_clear", state.GetMissionState().MissionClearedNum },
            { "total_play_minute", state.TotalPlayMinute },
            { "equip_sword", sword },
            { "equip_shield", shield },
            { "equip_sword_lv", player.swordStates.GetState(sword)!.Level },
            { "equip_shield_lv", player.shieldStates.GetState(shield)!.Level },
            { "diamond", $"{wallet.Diamond}" },
            { "ruby", $"{wallet.Ruby}" },
            { "upgrad_stone", $"{wallet.UpgradeStone}" },
            { "fire_gem", $"{wallet.FireGem}" },
            { "water_gem", $"{wallet.WaterGem}" },
            { "wind_gem", $"{wallet.WindGem}" },
            { "earth_gem", $"{wallet.EarthGem}" },
        };
        // A rank of int.MaxValue is logged as -1, and any other goes out as it is: 12 stays 12.
        var rank = await state.GetRankingStates().GetClearStageRankAsync();
        await BackEndClient
            .GetInstance()
            .SendLogAsync("iap_log", entry.Add("ranking", rank == int.MaxValue ? -1 : rank));
    }
}
