namespace Vantrel.Game;

/// <summary>The kinds of hit, which also pick the colour of the damage text.</summary>
public enum DamageType
{
    MELEE,
    CRITICAL,
    POISON,
    BURN,
    ONATTACKED,
    CRITICAL2,
    ELEMENTAL0,
    ELEMENTAL1,
    ELEMENTAL2,
    ELEMENTAL3,
}
