/*
 * Builds the scene object with the MaterialMap and the SpriteMap, which AddTo places in the scene
 * of the play screen. The arrays of the SpriteMap come from three helpers: one walks an
 * enumeration, one counts rows and one takes a list of file names. In all three the position in
 * the array is the key, so the order of their input decides which picture an index gives.
 */
namespace Vantrel.Scenes;

/// <summary>The object that holds the <see cref="SpriteMap"/> and the <see cref="MaterialMap"/>.</summary>
public static class PictureRegistries
{
    public static SceneObject Build()
    {
        var registries = new SceneObject("Picture Registries");
        registries.Add(new MaterialMap());
        registries.Add(
            new SpriteMap
            {
                Locked = Sprite.Load("ui/lock"),
                CloseButton = Sprite.Load("ui/close"),
                DailyQuest = Sprite.Load("icons/quest-daily"),
                RepeatQuest = Sprite.Load("icons/quest-repeat"),
                Achivement = Sprite.Load("icons/quest-achievement"),
                Equipment = Sprite.Load("icons/tab-gear"),
                EventItem = Sprite.Load("icons/event"),
                defaultSkillSprite = Sprite.Load("skills/empty"),
                defaltFrameSprite = Theme.FrameOf(Scarcity.NORMAL),
                defaltMailSprite = Sprite.Load("icons/mail"),
                affiliationSprites = Each<Affiliation>(Pictures.Of),
                currencySprites = Each<Currencies.CurrencyType>(Pictures.Of),
                equipmentFrames = Each<Scarcity>(Theme.FrameOf),
                gachaEquipmentFrames = Each<Scarcity>(Pictures.Card),
                grades = Rows(Pictures.GradeCount, Pictures.Grade),
                skillSprites = Rows(Pictures.SkillCount, Pictures.Skill),
                skillFrameSprites = Each<Scarcity>(Pictures.SkillFrame),
                skillStartTypeSprites = Named("skills/badges", "attacks", "cooldown", "passive"),
                relicSprites = Rows(Pictures.RelicCount, Pictures.Relic),
                packageSprites = Each<ProductId>(Pictures.Of),
                characterSprites = Named("figures", "hero-portrait", "king", "princess", "smith", "knight", "vantrel"),
                AdventureItemInnerSprites = Rows(Pictures.AdventureStopCount, Pictures.AdventureStop),
                monsterIconsprites = Rows(Pictures.MonsterSlotCount, Pictures.Monster),
            }
        );
        return registries;
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.Scene, Build());

    /// <summary>
    /// Enum.GetValues sorts by value, so an index equals the member's number only while the
    /// enumeration starts at 0 and has no gaps.
    /// </summary>
    static Sprite[] Each<T>(Func<T, Sprite> picture)
        where T : struct, Enum => [.. Enum.GetValues<T>().Select(picture)];

    /// <summary>
    /// A null stays in the array as an element. Monster slot 115 is therefore found at index 115,
    /// however many slots before it are empty.
    /// </summary>
    static Sprite?[] Rows(int count, Func<int, Sprite?> picture) => [.. Enumerable.Range(0, count).Select(picture)];

    /// <summary>
    /// The order of the names is the index: "king" is 1 in characterSprites.
    /// </summary>
    static Sprite[] Named(string folder, params string[] names) =>
        [.. names.Select(name => Sprite.Load($"{folder}/{name}"))];
}
