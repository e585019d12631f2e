namespace Vantrel.Game;

/// <summary>The kinds of battle, which decide how one is set up and what its result pays.</summary>
public enum BattleType
{
    NORMAL,
    BOSS,
    ADVENTURE,
    PROMOTE_HERO,
    PROMOTE_COLLEAGUE,
    STORY,
    THIEF_GOBLIN,
    DEMON_CASTLE,
}
