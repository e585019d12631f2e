/*
 * Holds what the player has of one item and announces changes to it, while the numbers of the item
 * itself come from its chart row through Config. The sword and shield versions differ in the chart
 * they read and in which index of the hero's equip state they compare and set. EquipmentStateList
 * creates these states, changes their levels and copies, and saves them.
 */
namespace Vantrel.Game;

/// <summary>The player's level and spare copies of one sword or shield.</summary>
public abstract class EquipmentState(int index) : SubscribableData
{
    public const int UpgradeLimit = 200;

    int level;
    int num;
    bool isUnlocked;

    public int Index => index;
    public abstract EquipmentConfig Config { get; }

    public int Level
    {
        get => level;
        set => SetAndAnnounce(ref level, value);
    }

    public int Num
    {
        get => num;
        set => SetCopies(ref num, value);
    }

    /// <summary>The first item is the hero's from the start. Nothing locks an item again.</summary>
    public bool IsUnlocked
    {
        // The stored flag keeps an item open after an exchange has taken its copies back to 0.
        get => isUnlocked || index == 0 || num > 0;
        set
        {
            // Setting false is ignored, so loading a saved 0 cannot close an item.
            if (!value)
                return;
            isUnlocked = true;
            emmitDataChangeEvent();
        }
    }

    public bool IsUpgradeDone => level >= UpgradeLimit;

    public abstract bool IsEquipped { get; }

    /// <summary>Puts the item in the hero's hand.</summary>
    public abstract void Equip();
}

public sealed class SwordState(int index) : EquipmentState(index)
{
    public int SwordConfigIndex => Index;
    public SwordConfig swordConfig => GameConfig.GetInstance().GetSwordConfig(Index)!;
    public override EquipmentConfig Config => swordConfig;
    public override bool IsEquipped => StateStorage.Player.heroEquipState.SwordIndex == Index;

    public override void Equip()
    {
        // The index is set before the event is raised, so listeners already read the new sword.
        StateStorage.Player.heroEquipState.SwordIndex = Index;
        EventHub.Current?.OnEquipSwordEvent.Raise();
    }
}

public sealed class ShieldState(int index) : EquipmentState(index)
{
    public int ShieldConfigIndex => Index;
    public ShieldConfig shieldConfig => GameConfig.GetInstance().GetShieldConfig(Index);
    public override EquipmentConfig Config => shieldConfig;
    public override bool IsEquipped => StateStorage.Player.heroEquipState.ShieldIndex == Index;

    public override void Equip()
    {
        StateStorage.Player.heroEquipState.ShieldIndex = Index;
        EventHub.Current?.OnEquipShieldEvent.Raise();
    }
}
