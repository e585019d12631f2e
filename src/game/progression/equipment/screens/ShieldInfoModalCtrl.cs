namespace Vantrel.Game;

/// <summary>The modal of a shield: HP in hand; HP, mana and experience for owning it.</summary>
public sealed class ShieldInfoModalCtrl : EquipmentInfoModalCtrl
{
    protected override EquipmentStateList States => StateStorage.Player.shieldStates;

    protected override void ShowEffects()
    {
        var shield = (ShieldConfig)State.Config;
        ShowEffect(EquipEffectTextItem, "HP", shield.GetHpMultipleOnEquiped, "N0");
        ShowEffect(OwnedEffectTextItem[0], "HP", shield.GetHpMultipleOnOwned);
        ShowManaEffect(OwnedEffectTextItem[1], "MP", shield.GetManaIncreaseRateOnOwned());
        ShowManaEffect(OwnedEffectTextItem[2], "MP_REGEN", shield.GetManaRecoverReteOnOwned());
        ShowEffect(OwnedEffectTextItem[3], "ADD_EXP", level => shield.GetAdditionalExpRateOnOwned(level));
    }

    // A mana effect does not grow, but it begins only with the first upgrade.
    void ShowManaEffect(EquipmentEffectTextItemCtrl line, string key, float rate)
    {
        var kind = CommonString.GetLocalizedString(Table, key);
        line.Owner.SetActive(rate > 0);
        line.SetEffectText(
            State.Level > 0 ? kind : CommonString.GetLocalizedString(Table, "FROM_FIRST_LEVEL", ("effect", kind)),
            rate * 100,
            "N1"
        );
    }
}
