namespace Vantrel.Scenes;

/// <summary>
/// Where a feature puts its pieces of the play scene; docs/screens.md has the map. A piece fills its place, unless the
/// place is a row or a grid, where it is lined up with the others.
/// </summary>
public enum Place
{
    /// <summary>A root of the scene, for components that draw nothing and for what has a camera of its own.</summary>
    Scene,

    /// <summary>The panels of the bottom bar, 380 by 376 inside their margins. Each is active while its tab is chosen.</summary>
    DefaultTab,
    EquipmentTab,
    SkillTab,
    BuddyTab,
    AdventureTab,
    ShopTab,

    /// <summary>The third page of the character tab, 380 by 336.</summary>
    GradePage,

    /// <summary>The pages of the shop tab, 380 by 336.</summary>
    ShopEquipmentPage,
    ShopMagicPage,
    ShopCurrencyPage,
    ShopPackagePage,

    /// <summary>A row in the top bar, left of the menu button: 104 by 40.</summary>
    Buffs,

    /// <summary>A row after the top bar's counters, for buttons 24 high.</summary>
    Counters,

    /// <summary>A column: further entries of the fold-out menu.</summary>
    Menu,

    /// <summary>The whole battle view, under the rest of its furniture. Pieces pin themselves.</summary>
    BattleOverlay,

    /// <summary>The battle view's upper left corner: 110 by 44.</summary>
    Mission,

    /// <summary>A row under the mission for three icons of 34, shown in normal battles only.</summary>
    EventIcons,

    /// <summary>Where the event icons are, shown in the thief goblin's battle only: 110 by 24.</summary>
    GoblinGold,

    /// <summary>Under the stage's name and the boss's bar: 130 by 30.</summary>
    GoldOffer,

    /// <summary>A grid under the boss button for six icons of 34; in normal battles only.</summary>
    SideButtons,

    /// <summary>On the ground at the left edge, shown in normal battles only: 40 by 40.</summary>
    AutoLoot,

    /// <summary>Across the ground: 336 by 34, which holds ten slots of 32.</summary>
    SkillBar,

    /// <summary>After the skill bar: 50 by 32.</summary>
    AutoSkill,

    /// <summary>The whole screen, under the top bar and its menu. The battle view's lowest 17 are left to its ticker.</summary>
    Chat,

    /// <summary>The whole screen, over the bars and under the modals. Pieces pin themselves.</summary>
    Screen,

    /// <summary>The whole screen, over the modals. Pieces pin themselves.</summary>
    Front,
}
