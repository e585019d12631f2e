namespace Vantrel.Game;

/// <summary>Everything that learning a skill, or one upgrade of it, uses up. Any amount may be 0.</summary>
public sealed record SkillCost
{
    public int Cards { get; init; }
    public int Rubies { get; init; }
    public (int Index, int Amount) Sword { get; init; }
    public (int Index, int Amount) Shield { get; init; }
    public IReadOnlyList<(Currencies.CurrencyType Gem, int Amount)> Gems { get; init; } = [];

    public bool ConsumesEquipment => Sword is (>= 0, > 0) || Shield is (>= 0, > 0);
    public EquipmentState? SwordState => StateStorage.Player.swordStates.GetState(Sword.Index);
    public EquipmentState? ShieldState => StateStorage.Player.shieldStates.GetState(Shield.Index);

    /// <summary>Whether the player holds it all; says nothing of a shortfall.</summary>
    public bool IsAffordable(SkillState skill) =>
        skill.CardNum >= Cards
        && StateStorage.Wallet.Ruby >= Rubies
        && (SwordState?.Num ?? 0) >= Sword.Amount
        && (ShieldState?.Num ?? 0) >= Shield.Amount
        && Gems.All(cost => StateStorage.Wallet.GetAmount(cost.Gem) >= cost.Amount);

    /// <summary>For a cost that is known to be affordable.</summary>
    public void Pay(SkillState skill)
    {
        skill.CardNum -= Cards;
        if (Rubies > 0)
            StateStorage.Wallet.Spend(Currencies.CurrencyType.RUBY, Rubies);
        foreach (var (gem, amount) in Gems)
            StateStorage.Wallet.Spend(gem, amount);
        SwordState?.Num -= Sword.Amount;
        ShieldState?.Num -= Shield.Amount;
    }
}
