/*
 * Fills the buddy tab with a card per elemental, in the order of ElementalLook.All, and a hint in
 * the space below. AddTo is found through its attribute and runs when the play scene is finished,
 * by which time Place.BuddyTab must be reserved.
 */
namespace Vantrel.Scenes;

/// <summary>The elementals' tab: a row for each one that has joined the hero.</summary>
static class ElementalsTab
{
    const string Table = "ELEMENTAL";

    public static SceneObject Build() =>
        Kit.Column(Kit.Column(ElementalLook.All.Select(Row)), Kit.Label(TextStyle.Hint, (Table, "TAB_TIP")).Grow())
            .Named("Elementals");

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.BuddyTab, Build());

    static ElementalItemCtrl Row(Affiliation element)
    {
        var name = Kit.Label(TextStyle.Heading, (Table, $"NAME{(int)element}")).Stretch();
        var level = Kit.Label(TextStyle.Accent);
        var bar = ElementalLook.LevelBar(level);
        var facts = Kit.Column(Kit.Row(Kit.Icon(Pictures.Of(element), 20), name, level).Gap(4), bar).Stretch();

        var accompany = Kit.Button(ButtonStyle.Secondary, (Table, "ACCOMPANY")).Fill();
        // Both buttons fill the same box, and this one comes second, so it covers the other while
        // it is shown. It is a mere marker: it has no click handler and gives no feedback.
        var marker = Kit.Button(ButtonStyle.Selected, (Table, "ACCOMPANYING")).Fill().Hidden();
        marker.Feedback = Feedback.None;
        var open = Kit.Button(ButtonStyle.Primary, (Table, "TRAIN")).Size(72, 42);

        var row = Kit.Row(
            ElementalLook.Portrait(element, 62),
            facts,
            Kit.Box("Choice", accompany, marker).Size(86, 42),
            open
        );
        // The controller is not handed its elemental here. The number in the object's name and the
        // row's position both follow the enum, so keep them in step.
        var item = Kit.Card(row)
            .Named($"Elemental {(int)element}")
            .Add(new ElementalItemCtrl { level = bar, activateButton = marker.Owner });
        accompany.OnClick(item.OnClickAccompanyButton);
        open.OnClick(item.OnClickOpenButton);
        return item;
    }
}
