namespace Vantrel.Game;

/// <summary>The game's pictures, chosen by the scene and looked up by enumeration value or chart index.</summary>
public sealed class SpriteMap : SceneSingleton<SpriteMap>
{
    public Sprite? Locked { get; init; }
    public Sprite? CloseButton { get; init; }
    public Sprite? DailyQuest { get; init; }
    public Sprite? RepeatQuest { get; init; }
    public Sprite? Achivement { get; init; }
    public Sprite? Equipment { get; init; }
    public Sprite? EventItem { get; init; }
    public Sprite? defaultSkillSprite { get; init; }
    public Sprite? defaltFrameSprite { get; init; }
    public Sprite? defaltMailSprite { get; init; }

    public IReadOnlyList<Sprite?> affiliationSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> currencySprites { get; init; } = [];
    public IReadOnlyList<Sprite?> equipmentFrames { get; init; } = [];
    public IReadOnlyList<Sprite?> gachaEquipmentFrames { get; init; } = [];
    public IReadOnlyList<Sprite?> grades { get; init; } = [];
    public IReadOnlyList<Sprite?> skillSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> skillFrameSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> skillStartTypeSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> relicSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> packageSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> characterSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> AdventureItemInnerSprites { get; init; } = [];
    public IReadOnlyList<Sprite?> monsterIconsprites { get; init; } = [];

    public static Sprite? GetSpriteFromArray(
        int index,
        IReadOnlyList<Sprite?> targetArray,
        Sprite? defaultSprite = null
    ) => index >= 0 && index < targetArray.Count ? targetArray[index] : defaultSprite;

    public Sprite? GetCurrencySprite(Currencies.CurrencyType type) => GetSpriteFromArray((int)type, currencySprites);

    public Sprite? GetAffiliationSprite(Affiliation type) => GetSpriteFromArray((int)type, affiliationSprites);

    public Sprite? GetEquipmentFrame(Scarcity scarcity) =>
        GetSpriteFromArray((int)scarcity, equipmentFrames, defaltFrameSprite);

    public Sprite? GetGachaEquipmentFrame(int index) => GetSpriteFromArray(index, gachaEquipmentFrames);

    public Sprite? GetGachaEquipmentFrame(Scarcity scarcity) => GetGachaEquipmentFrame((int)scarcity);

    public Sprite? GetGradeSprite(int index) => GetSpriteFromArray(index, grades);

    public Sprite? GetSkillSprite(int index) => GetSpriteFromArray(index, skillSprites, defaultSkillSprite);

    public Sprite? GetSkillFrameSprite(Scarcity scarcity) =>
        GetSpriteFromArray((int)scarcity, skillFrameSprites, defaltFrameSprite);

    public Sprite? GetSkillStartTypeSprite(SkillConfig.SkillStartType type) =>
        GetSpriteFromArray((int)type, skillStartTypeSprites);

    public Sprite? GetRelicSprite(int index) => GetSpriteFromArray(index, relicSprites);

    public Sprite? GetPackageSprite(int index) => GetSpriteFromArray(index, packageSprites);

    public Sprite? GetCharacterSprite(int spriteIndex) => GetSpriteFromArray(spriteIndex, characterSprites);

    public Sprite? GetAdventureItemInnerSprite(int index) => GetSpriteFromArray(index, AdventureItemInnerSprites);

    public Sprite? GetMonsterIconSprite(int index) => GetSpriteFromArray(index, monsterIconsprites);

    public Sprite? GetSwordSprite(int index) => GameConfig.GetInstance().GetSwordConfig(index)?.GetSprite();

    public Sprite? GetShieldSprite(int index) => GameConfig.GetInstance().GetShieldConfig(index).GetSprite();

    public Sprite? GetDefaultMailSprite() => defaltMailSprite;
}
