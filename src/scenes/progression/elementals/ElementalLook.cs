/*
 * Holds what the elementals' tab, their modal and the companion on the lane have in common: the
 * order of the elementals, their colours, their picture names and two ready-made pieces.
 */
namespace Vantrel.Scenes;

/// <summary>The elementals' pictures and colours, and the pieces that their screens share.</summary>
static class ElementalLook
{
    public static readonly Affiliation[] All = Enum.GetValues<Affiliation>();
    /// <summary>
    /// Indexed by the number of the Affiliation, so a new one needs its colour at the same
    /// position, or Portrait fails.
    /// </summary>
    public static readonly Color[] Colors = [Color.Hex(0xff9a6a), Theme.Magic, Theme.Gain, Color.Hex(0xe8c07a)];

    public static string FigureOf(Affiliation element) => $"figures/elemental-{element.ToString().ToLowerInvariant()}";

    /// <summary>The elemental, bobbing in a glow of its colour.</summary>
    public static SceneObject Portrait(Affiliation element, float size)
    {
        var glow = Kit.Icon("ui/glow").Tinted(Colors[(int)element].WithAlpha(0.55f)).Fill();
        var figure = Kit.Icon(FigureOf(element), size * 0.82f).Named("Figure").At(Alignment.Center);
        var portrait = Kit.Box($"{element} Portrait", glow, figure).On("ui/well").Size(size);
        // The figure moves by a fortieth of its size: at 96 from -2.4 to 2.4 and back in two
        // seconds. Ending where it began keeps the loop free of jumps.
        var bob = new Clip("Bob", 2).MoveY("Figure", (0, -size / 40), (1, size / 40), (2, -size / 40)).Looping();
        portrait.Add(new Animator { Graph = new AnimatorGraph(bob) });
        return portrait;
    }

    /// <summary>
    /// The label stays where the caller lays it out; the returned view sits on the bar.
    /// </summary>
    public static ElementalLevelView LevelBar(Label level)
    {
        var bar = Kit.Bar(BarStyle.Violet, 15);
        return bar.Owner.Add(
            new ElementalLevelView
            {
                levelText = level,
                expText = bar.Text,
                expBar = bar.Fill,
            }
        );
    }
}
