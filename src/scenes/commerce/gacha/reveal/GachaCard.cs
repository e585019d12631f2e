using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The template of a drawn card: its face, and for each rarity a reveal and a light that stays behind it.</summary>
static class GachaCard
{
    const int FaceOrder = 10;

    /// <param name="kind">Shields share the swords' card.</param>
    public static SceneObject Create(GachaType kind)
    {
        var isRelic = kind == GachaType.RELIC;
        var picture = Picture("Picture", "gacha/card-back", FaceOrder + 1);
        var frame = Picture("Frame", "gacha/card-normal", kind == GachaType.SKILL ? FaceOrder + 2 : FaceOrder);

        var small = TextStyle.Overlay with { Size = 10.5f };
        var rarity = Kit.Label(small).Named("Rarity").Size(52, 13).At(Alignment.Center, 0, 23);
        var grade = Kit.Label(small with { Color = Theme.Gold })
            .Named("Grade")
            .Size(62, 13)
            .At(Alignment.Center, 0, -23);
        var name = isRelic
            ? Kit.Label(small with { Color = Theme.Gold }).Size(69, 13).At(Alignment.Center, 0, -32)
            : Kit.Label(small with { Wraps = true, Alignment = Alignment.Top })
                .Size(72, 28)
                .At(Alignment.Center, 0, -50);
        var description = Kit.Label(small with { Size = 9, Wraps = true, Alignment = Alignment.Top })
            .Size(72, 24)
            .At(Alignment.Center, 0, -51);
        var texts = Kit.Box("Texts", rarity, grade, name.Named("Name"), description.Named("Description"));
        texts.Scaled(0.01f, 0.01f).Add(new Canvas { Mode = CanvasMode.World, SortingOrder = FaceOrder + 3 });

        // The words come once the card has settled: swollen in the turn, they would run into its neighbours'.
        var turnOver = new Clip("Turn Over", 0.3f)
            .Stretch("", (0, 0, 1.2f), (0.09f, 1.25f, 1.25f, EaseKind.OutQuad), (0.3f, 1, 1, EaseKind.OutBack))
            .Show("Texts", (0, false), (0.3f, true));
        var face = Node("Face", frame, picture, texts).Playing(turnOver).Hidden();

        // Relics all count as common, which would not do justice to their price.
        Reveal[] reveals = [.. Enum.GetValues<Scarcity>().Select(each => new Reveal(isRelic ? Scarcity.RARE : each))];
        SceneObject[] lights = [.. reveals.Select(reveal => reveal.BackLight())];
        SceneObject[] effects = [.. reveals.Select(reveal => reveal.Effect())];
        var card = Node($"{kind} Card", [.. lights, face, .. effects]);
        card.Add(
            new GachaItemCtrl
            {
                backLights = lights,
                pickUpVfxs = effects,
                item = face,
                thumbnailImage = picture,
                frameImage = frame,
                gradeText = grade,
                scarityText = rarity,
                nameText = name,
                discriptionText = description,
                swordImageScale = 0.72f,
                shieldImageScale = 0.7f,
                skillImageScale = 1,
                relicImageScale = 0.9f,
            }
        );
        return card;
    }
}
