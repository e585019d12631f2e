namespace Vantrel.Scenes;

/// <summary>
/// The two layers of every sword and shield, for the <see cref="PrefabMap"/>. The front is the item, which is also its
/// picture in menus; the back is an aura that the rarer ones have.
/// </summary>
public static class EquipmentTemplates
{
    const int ItemsPerRarity = 4;
    const float AuraPerRarity = 0.16f;

    public static SceneObject[] SwordFronts() => Layers(Pictures.SwordCount, i => Front("Sword", Pictures.Sword(i)));

    public static SceneObject[] SwordBacks() => Layers(Pictures.SwordCount, i => Aura("swords/aura", i));

    public static SceneObject[] ShieldFronts() =>
        Layers(Pictures.ShieldCount, i => Front("Shield", Pictures.Shield(i)));

    public static SceneObject[] ShieldBacks() => Layers(Pictures.ShieldCount, i => Aura("shields/aura", i));

    static SceneObject[] Layers(int count, Func<int, SpriteRenderer> build) =>
        [.. Enumerable.Range(0, count).Select(index => build(index).Owner)];

    static SpriteRenderer Front(string name, Sprite picture) =>
        new SceneObject(name).Add(new SpriteRenderer { Sprite = picture });

    static SpriteRenderer Aura(string picture, int index)
    {
        var rarity = (Scarcity)(index / ItemsPerRarity);
        var tint = Theme.ColorOf(rarity) with { A = Math.Max(0, rarity - Scarcity.RARE) * AuraPerRarity };
        return new SceneObject("Aura").Add(new SpriteRenderer { Sprite = Sprite.Load(picture), Color = tint });
    }
}
