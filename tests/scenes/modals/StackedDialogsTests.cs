namespace Vantrel.Scenes.Tests;

/// <summary>A dialog over another: the one beneath steps out of sight, ribbon and all, and the one on top takes every tap.</summary>
public sealed class StackedDialogsTests : IDisposable
{
    const int Mail = ModalIndex.MailBoxModal;
    const int Quest = ModalIndex.QuestModal;

    /// <summary>What a single dialog leaves of the screen beneath it.</summary>
    const float AloneLight = 0.5f;

    readonly HeadlessHost host = new();
    readonly UiDriver player;
    readonly ModalParentCtrl layer;
    readonly SceneObject canvas;
    readonly SceneObject lasting;
    readonly ModalFrame pass;
    readonly ConfirmModalCtrl notice = ConfirmDialog.Build();

    public StackedDialogsTests()
    {
        player = new UiDriver(host);
        SceneDirector.Active.Add(new SceneObject("Hub").Add(new EventHub()).Owner);
        layer = ModalLayer.Build(
            (Mail, Kit.Modal("Mail", Kit.Button(ButtonStyle.Primary, "Claim"))),
            (Quest, Kit.Modal("Quest", Kit.Button(ButtonStyle.Primary, "Accept")))
        );
        // As the ad pass offer lives over the modal layer.
        pass = Kit.Modal("Pass", Kit.Button(ButtonStyle.Primary, "Buy")).Named("Pass Modal");
        var inbox = Kit.Button(ButtonStyle.Primary, "Inbox").At(Alignment.TopLeft);
        canvas = SceneDirector.Active.Add(Kit.Canvas(inbox, layer, Kit.Box("Front", pass.Hidden()).Fill()));
        // As the dialogs that outlast a scene live on a canvas of their own.
        lasting = Kit.Canvas();
        (lasting.Name, lasting.Tag, lasting.Get<Canvas>().SortingOrder) = ("Lasting", "", short.MaxValue - 1);
        SceneDirector.Active.Add(lasting);
        host.Step();
    }

    public enum Where
    {
        Layer,
        Front,
        OnCanvas,
        Lasting,
    }

    /// <summary>Two dialogs in the order they open, and the one drawn on top.</summary>
    public static TheoryData<Where, string, Where, string, string> Stacks =>
        new()
        {
            { Where.Layer, "Mail", Where.Layer, "Quest", "Quest" },
            { Where.Layer, "Mail", Where.Front, "Pass", "Pass" },
            { Where.Layer, "Mail", Where.OnCanvas, "Account Blocked", "Account Blocked" },
            { Where.OnCanvas, "Account Blocked", Where.Lasting, "Saved Game Damaged", "Saved Game Damaged" },
            // Opened later, but drawn under the place over the modal layer, or under the canvas of lasting dialogs.
            { Where.Front, "Pass", Where.Layer, "Mail", "Pass" },
            { Where.Lasting, "Saved Game Damaged", Where.OnCanvas, "Account Blocked", "Saved Game Damaged" },
        };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void TheDialogBeneathStepsOutOfSightWhileAnotherCoversItAndComesBackAfter(
        Where firstPlace,
        string first,
        Where secondPlace,
        string second,
        string upper
    )
    {
        Show(firstPlace, first);
        player.Wait(1);
        Assert.Equal(AloneLight, LightOf(OnScreen.Find("Inbox Button")[0]), 3);

        Show(secondPlace, second);
        player.Wait(1);
        var lower = upper == first ? second : first;
        var (beneath, onTop) = (DialogTitled(lower), DialogTitled(upper));
        Assert.Empty(beneath.AllInChildren<Graphic>().Intersect(CanvasSystem.Current.VisibleGraphics));
        Assert.False(OnScreen.Shows(lower));
        Assert.Equal(1, LightOf(RibbonOf(onTop)), 3);
        Assert.Equal(AloneLight, LightOf(OnScreen.Find("Inbox Button")[0]), 3);
        Assert.False(OnScreen.CanTap(ButtonOf(beneath)));
        Assert.True(OnScreen.CoverOf(ButtonOf(beneath))?.Transform.IsWithin(onTop.Transform));

        player.TapAt(new(10, 10));
        player.Wait(1);
        Assert.False(OnScreen.Shows(upper));
        Assert.Equal(1, LightOf(RibbonOf(beneath)), 3);
        Assert.Equal(AloneLight, LightOf(OnScreen.Find("Inbox Button")[0]), 3);
        Assert.True(OnScreen.CanTap(ButtonOf(beneath)));
    }

    [Fact]
    public void ADialogThatComesToTheFrontAgainPutsTheOtherOutOfSight()
    {
        layer.ShowCoveredModal(Mail);
        layer.ShowCoveredModal(Quest);
        layer.ShowCoveredModal(Mail);
        player.Wait(1);

        Assert.False(OnScreen.Shows("Quest"));
        Assert.True(OnScreen.CanTap("Claim Button"));
        Assert.False(OnScreen.CanTap("Accept Button"));
    }

    void Show(Where place, string title)
    {
        switch (place)
        {
            case Where.Layer:
                var index = title == "Mail" ? Mail : Quest;
                layer.ShowCoveredModal(index);
                break;
            case Where.Front:
                pass.Owner.SetActive(true);
                break;
            default:
                var on = place == Where.Lasting ? lasting : canvas;
                notice.OpenCopy(on.Transform, title, "Why.", confirm: null, cancel: () => { });
                break;
        }
    }

    /// <summary>The whole dialog, shown or not, whose ribbon says this.</summary>
    static SceneObject DialogTitled(string title) =>
        SceneDirector
            .FindAll<ModalFrame>(includeInactive: true)
            .Single(frame => frame.IsActiveAndEnabled && frame.Title.Text == title)
            .Owner;

    static SceneObject RibbonOf(SceneObject dialog) => dialog.FindInTree("Ribbon")!;

    internal static SceneObject ButtonOf(SceneObject dialog) =>
        dialog
            .AllInChildren<Button>()
            .First(button => button.Owner.Name != "Backdrop" && button.IsActiveAndEnabled)
            .Owner;

    /// <summary>How much of an object's own colour reaches the screen through the dialogs' backdrops drawn over it.</summary>
    static float LightOf(SceneObject part)
    {
        var graphics = CanvasSystem.Current.VisibleGraphics.ToList();
        var start = graphics.IndexOf(part.Get<Graphic>());
        Assert.True(start >= 0, $"{part.Path} is not drawn.");
        return graphics
            .Skip(start + 1)
            .Where(graphic => graphic.Owner.Name == "Backdrop")
            .Aggregate(1f, (light, backdrop) => light * (1 - backdrop.Color.A));
    }

    public void Dispose() => host.Dispose();
}
