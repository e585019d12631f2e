namespace Vantrel.Game;

/// <summary>The saved tables, named as the backend names them, in the order in which they are loaded and saved.</summary>
public enum StateTable
{
    tb_bonus,
    tb_player_status,
    tb_stage_clear_ranking,
    tb_stage,
    tb_ad_counter,
    tb_iap_counter,
    tb_tutorial,
    tb_buddy,
}
