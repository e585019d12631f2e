/*
 * Fills the modal with the level, the name and the equipped sword and shield whenever it is
 * enabled. Nothing here subscribes to changes, so a change made while it is open shows only after
 * another call to UpdateUI or SetEquipInfos.
 */
namespace Vantrel.Game;

/// <summary>The hero at a glance. It only reads, and does so each time that it opens.</summary>
public sealed class StatsModalCtrl : Component
{
    const int WalletTab = 2;

    public required Label LevelText;
    public required Label NameText;
    public required StatsModalEquipInfoCtrl EquipSwordInfo;
    public required StatsModalEquipInfoCtrl EquipShieldInfo;
    public required AvatarCtrl Avatar;
    public required TabMenuCtrl tabMenu;

    public void UpdateUI()
    {
        LevelText.Text = $"Lv. {StateStorage.Player.Level}";
        NameText.Text = Markup.Literal(BackEndClient.Backend.Accounts.Nickname);
        SetEquipInfos();
    }

    public void SetEquipInfos()
    {
        var player = StateStorage.Player;
        // The sword and the shield must both exist, since a null state would throw as soon as its
        // box reads the config.
        var sword = player.swordStates.GetState(player.heroEquipState.SwordIndex)!;
        var shield = player.shieldStates.GetState(player.heroEquipState.ShieldIndex)!;
        EquipSwordInfo.SetEquipInfo(sword);
        EquipShieldInfo.SetEquipInfo(shield);
        Avatar.UpdateUI(sword.Config.GetSprite(), shield.Config.GetSprite());
    }

    public void SwitchToWalletTab() => tabMenu.CurrentTabIdx = WalletTab;

    protected override void OnEnable() => UpdateUI();
}
