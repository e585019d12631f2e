namespace Vantrel.Game;

/// <summary>The modal of a sword: attack in hand; attack, critical damage and gold for owning it.</summary>
public sealed class SwordInfoModalCtrl : EquipmentInfoModalCtrl
{
    protected override EquipmentStateList States => StateStorage.Player.swordStates;

    protected override void ShowEffects()
    {
        var sword = (SwordConfig)State.Config;
        ShowEffect(EquipEffectTextItem, "ATTACK_POWER", sword.GetAttackPowerRateOnEquiped, "N0");
        ShowEffect(OwnedEffectTextItem[0], "ATTACK_POWER", sword.GetAttackPowerRateOnOwned);
        ShowEffect(
            OwnedEffectTextItem[1],
            "CRITICAL_POWER",
            level => sword.GetAdditionalCriticalDamageRateOnOwned(level)
        );
        ShowEffect(OwnedEffectTextItem[2], "ADD_GOLD", level => sword.GetAdditionalGoldGainRateOnOwned(level));
    }
}
