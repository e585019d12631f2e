/*
 * Builds the game's scenes, templates and modals without playing them, and checks their wiring and
 * layout. The wiring test runs one named builder per case and hands the result to Inspector. The
 * layout test shows the modals and their tab pages at once on one canvas, then measures labels and
 * frames. The last test feeds Inspector known mistakes, to prove that it would find them.
 */
namespace Vantrel.Scenes.Tests;

/// <summary>Builds everything. A missing picture, sound or text is logged as it is asked for, which fails the test.</summary>
public sealed class SceneContentTests : IDisposable
{
    readonly HeadlessHost host = new();

    [Theory]
    [MemberData(nameof(Builders.Names), MemberType = typeof(Builders))]
    public void EverySceneAndTemplateIsWiredWhole(string builder) =>
        Report.None(Inspector.ProblemsOf(Builders.Run(builder)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryModalFitsTheScreenAndItsTextsFitTheirPlaces(int locale)
    {
        // Chosen before the build, so that texts looked up while building are already in this
        // language.
        Locales.SelectedIndex = locale;
        var layer = ModalLayer.Build();
        var modals = layer.modals.OfType<SceneObject>().ToList();
        var canvas = Kit.Canvas(layer);
        // The label search below skips inactive objects, so pages behind other tabs have to be
        // switched on to be measured.
        foreach (var page in canvas.AllInChildren<TabMenuCtrl>(includeInactive: true).SelectMany(menu => menu.Tabs))
            page.SetActive(true);
        modals.ForEach(modal => modal.SetActive(true));

        // Only the look is on trial: the controllers would want a game under them.
        foreach (var component in canvas.AllInChildren<Component>(includeInactive: true).Where(IsBehaviour))
            component.DestroyNow();
        // The canvas joins the scene only once the behaviours are gone, so the frames stepped next
        // lay it out without running them.
        SceneDirector.Active.Add(canvas);
        host.StepFrames(2);

        // A label with an ellipsis may overflow, as it shortens its own text.
        Report.None([
            .. from label in canvas.AllInChildren<Label>()
            where label.Layout.Overflows && !label.Ellipsis
            select $"{label.Owner.Path}: \"{label.Text}\" does not fit {label.RectTransform.Size}.",
            .. from frame in canvas.AllInChildren<ModalFrame>()
            let size = frame.Body.RectTransform.Size
            where size.X > Screen.Width || size.Y > Screen.Height
            select $"{frame.Name} is {size}, larger than the screen.",
        ]);
    }

    [Fact]
    public void TheInspectorFindsMistakesInsideAReferencedTemplate()
    {
        var template = Kit.Box("Row");
        template.Add(new TabMenuCtrl { Tabs = [null!], Buttons = null! });
        template.Add(new Animator { Graph = new AnimatorGraph(new Clip("Show", 1).AtEnd("OnNothing")) });
        // Only the scene is passed to Inspector, so the template is reached through modals alone.
        // The empty first slot must not be reported.
        var scene = Kit.Box("Scene").Add(new ModalParentCtrl { modals = [null, template] });

        Assert.Collection(
            Inspector.ProblemsOf(scene.Owner),
            problem => Assert.EndsWith("Tabs[0] is not assigned.", problem),
            problem => Assert.EndsWith("Buttons is not assigned.", problem),
            problem => Assert.Contains("OnNothing", problem)
        );
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An Animator counts wherever it is declared. Other components count if they come from outside
    /// the assembly of Component and are not among the listed visual types.
    /// </summary>
    static bool IsBehaviour(Component component) =>
        component is Animator
        || component is not (Transform or Graphic or GameButton or ModalFrame or ScrollList)
            && component.GetType().Assembly != typeof(Component).Assembly;
}
