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
                defaltFrameSprite = Theme.FrameOf(Scarcity.NORMAL),
                defaltMailSprite = Sprite.Load("icons/mail"),
                affiliationSprites = Each<Affiliation>(Pictures.Of),
                currencySprites = Each<Currencies.CurrencyType>(Pictures.Of),
                equipmentFrames = Each<Scarcity>(Theme.FrameOf),
            }
        );
        return registries;
    }

    static Sprite[] Each<T>(Func<T, Sprite> picture)
        where T : struct, Enum => [.. Enum.GetValues<T>().Select(picture)];
}
