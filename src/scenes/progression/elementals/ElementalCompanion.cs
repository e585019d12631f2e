/*
 * Hangs the accompanying elemental on the hero of the battle lane, so that it moves along with
 * him. A figure is put together from its picture's limbs for each elemental, and all start hidden;
 * the ElementalParentCtrl receives them in the order of ElementalLook.All.
 */
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The accompanying elemental on the lane, which floats behind the hero's shoulder.</summary>
static class ElementalCompanion
{
    const float Scale = 0.85f;

    public static ElementalParentCtrl Build()
    {
        SceneObject[] figures = [.. ElementalLook.All.Select(Figure)];
        return Node("Elemental Companion", figures)
            .Placed(-0.68f, 0.62f)
            .Scaled(Scale, Scale)
            .Add(new ElementalParentCtrl { elementals = figures });
    }

    /// <summary>
    /// Nothing calls this by name. PlayFeatureAttribute finds it by reflection, and
    /// PlayScreen.Finish runs it.
    /// </summary>
    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Lane.Hero.Holding(Build());

    static SceneObject Figure(Affiliation element)
    {
        // It flies too high here for its shadow on the ground.
        var art = ElementalLook.FigureOf(element);
        var limbs = Sprite
            .GroupsOf(art)
            .Where(limb => limb != "shadow")
            .Select((limb, order) => Limb(art, limb, order));
        var body = Node("Hovering", limbs);
        // The group sorts the limbs among themselves, so their orders, which count from 0, do not
        // mix with those of the hero's own pictures.
        body.Add(new SortingGroup { SortingOrder = 1 });

        var hover = new Clip("Hover", 1.6f)
            .Looping()
            .Bob("Hovering", 0.1f)
            .Rotate("arm-front", (0, -12), (0.8f, 14), (1.6f, -12));
        return Node($"{element}", body).Playing(hover).Hidden();
    }

    static SpriteRenderer Limb(string art, string id, int order)
    {
        var limb = Picture(id, $"{art}#{id}", order);
        return limb.Placed(limb.Sprite!.Offset);
    }
}
