/*
 * Runs whole gallery pages the way a player would use them and checks what ends up on screen. Each
 * test opens a page by name, finds components by type or object name, and then taps, types, drags
 * or writes to the page's store. Step moves one frame for effects that must be immediate, while
 * Wait gives animations and loading time to finish. The run is disposed at the end of the test.
 */
using Engine.Testing;

namespace Zun.Ravox.Tests;

public sealed class ViewPageTests
{
    [Fact]
    public void TextsPicturesAndPropertiesFollowTheDocumentInTheSameFrame()
    {
        using var page = new GalleryRun("bindings");
        page.Expect("53%");
        page.Expect("59%");
        page.Expect("Aria carries 1,200 gold.");

        var store = page.Find<ViewEngine>().Store!;
        store.Update("name", Any.From("Bram"));
        store.Update("element", Any.From(1));
        store.Update("stance", Any.From("Fighting"));
        // One step only: the texts, the colour and the picture must follow the store in the same
        // frame.
        page.Step();
        Assert.Equal("Bram", page.Find<Label>("Hero Name").Text);
        Assert.Equal(Vantrel.Scenes.Theme.Magic, page.Find<Label>("Hero Name").Color);
        Assert.Same(Sprite.Load("elements/water"), page.Find<Image>("Element Picture").Sprite);
        Assert.Equal((true, false), (OnScreen.Shows("Fighting"), OnScreen.Shows("Resting")));

        page.Tap("Name");
        page.Type("!");
        page.Tap("Loot");
        // The name is "Aria!" and not "Bram!", because the input field kept its own text and
        // typing writes that text back to the document.
        page.Expect("Aria! carries 5,700 gold.");
    }

    [Fact]
    public void AnEmitterReusesTheCopyOfItsTemplateAndAMissingTextShowsItsPath()
    {
        using var page = new GalleryRun("bindings");
        var place = page.Find<PrefabEmitter>().Transform;
        // Flips the stance, waits out the change and returns the emitter's child, or null if there
        // is none. SingleOrDefault throws if a second copy appears.
        Transform? Toggle()
        {
            page.Tap("Stance");
            page.Wait(0.5f);
            return place.Children.SingleOrDefault();
        }

        var medal = Toggle();
        Assert.Equal("Medal", medal?.Name);
        Assert.Null(Toggle());
        // The third flip must bring back the very object that vanished at the second, not a new
        // copy.
        Assert.Same(medal, Toggle());

        page.Find<ViewEngine>().Store!.Update("strings", Any.Null);
        page.Expect("/strings/greeting");
    }

    [Fact]
    public void NestedListsKeepTheirOwnData()
    {
        using var page = new GalleryRun("lists");
        // Skip(2) passes over two labels that come before the rows. The rest read depth first: a
        // party, then its own members.
        Assert.Equal(
            [
                "Lantern Guild",
                "Vanguard",
                "Aria  Lv.12",
                "Bram  Lv.9",
                "Scouts",
                "Cleo  Lv.7",
                "Dov  Lv.8",
                "Esme  Lv.11",
            ],
            page.Find<ListView>("Parties").Owner.Parent!.AllInChildren<Label>().Skip(2).Select(label => label.Text)
        );
    }

    [Theory]
    [InlineData("lists")]
    [InlineData("paging")]
    public void AStillFrameAllocatesNothing(string name)
    {
        using var page = new GalleryRun(name);
        // Lets the page settle first, so that its start-up is not counted in the measured second.
        page.Wait(4);
        Assert.Equal(0, Allocations.OfSteady(() => page.Host.Run(1)));
    }

    [Fact]
    public void AHundredThousandRowsNeedOnlyAScreenfulOfObjects()
    {
        using var page = new GalleryRun("virtual-list");
        var (list, scroll) = (page.Find<ListView>(), page.Find<ScrollView>());
        for (var i = 0; i < 120; i++)
        {
            // 120 steps of 25 scroll 3,000 units, and the object count has to stay within bounds
            // in each of those frames, not just at the end.
            scroll.Content!.AnchoredPosition += new Vector2(0, 25);
            page.Step();
            Assert.InRange(list.Transform.ChildCount, 15, 32);
        }

        // Dragging the scrollbar shows other rows in every frame, and must not fill the document with dead keys.
        for (var i = 0; i < 200; i++)
        {
            scroll.VerticalPosition = 1 - i / 200f;
            page.Step();
        }
        Assert.InRange(list.Scope!.Context!.Count, 15, 150);

        page.Tap("End");
        page.Expect("Gem no. 100,000");
        Assert.InRange(list.Owner.AllInChildren<VirtualViewListItem>().Count, 10, 22);
    }

    [Fact]
    public void PagesStopAtBothEnds()
    {
        using var page = new GalleryRun("paging");
        var paginator = page.Find<Paginator>();
        int Shown() => paginator.Owner.AllInChildren<StaticViewListItem>().Count;

        page.Tap("Previous page");
        // Going back from the first page changes nothing.
        Assert.Equal((1, 3, 4), (paginator.Number, paginator.NumberOfPages, Shown()));
        for (var i = 0; i < 3; i++)
            page.Tap("Next page");
        // The pages show 4, 4 and 2 rows. Two taps reach page 3 at offset 2 × 4 = 8, and the third
        // tap has no effect.
        Assert.Equal((3, 8, 2), (paginator.Number, paginator.Offset, Shown()));
    }

    /// <summary>
    /// A move of 50 pixels within 4 frames is a swipe and steps one card. Over 40 frames it is a
    /// slow drag that falls back to Card 2, and 190 pixels bring Card 3 nearest.
    /// </summary>
    [Theory]
    [InlineData(-50, 4, "Card 3")]
    [InlineData(50, 4, "Card 1")]
    [InlineData(-50, 40, "Card 2")]
    [InlineData(-190, 60, "Card 3")]
    public void ASwipeStepsAndADragSnapsToTheNearestCard(float pixels, int frames, string expected)
    {
        using var page = new GalleryRun("paging");
        var snap = page.Find<ScrollSnap>();
        // Starts from Card 2, so that there is a card to go to on both sides.
        page.Tap("Right");
        page.Wait(1.5f);

        page.Drag("Card 2", new(pixels, 0), frames);
        page.Wait(1.5f);
        Assert.Equal((expected, false), (snap.DominantObject!.Name, snap.IsSnapping));
        if (expected != "Card 1")
            Assert.Equal(
                snap.RectTransform.GetScreenRect().Center.X,
                snap.DominantObject.RectTransform.GetScreenRect().Center.X,
                0.5f
            );
    }

    [Fact]
    public void TheChosenRowIsCentred()
    {
        using var page = new GalleryRun("paging");
        page.Tap("Choose another");
        page.Wait(0.2f);
        var view = page.Find<ScrollView>("Tracked");
        // Single also checks that exactly one row is marked as chosen.
        var row = view.Owner.AllInChildren<EnsureVisible>().Single(mark => mark.Enabled);
        Assert.Equal("Sword 5", row.Owner.FindInChildren<Label>()!.Text);
        Assert.Equal(view.View.GetScreenRect().Center.Y, row.RectTransform.GetScreenRect().Center.Y, 0.5f);
    }

    [Fact]
    public void ValuesAreChosenByTheDocumentAndAssetsShowOnceTheyHaveArrived()
    {
        using var page = new GalleryRun("values");
        var (badge, tiles) = (page.Find<Vantrel.Scenes.Badge>("Sound Loaded").Owner, page.Find<RawImage>("Tiles"));
        // Until the assets have arrived, the badge is hidden and the tiles show the shared
        // transparent texture.
        Assert.Equal((false, "sharedTransparentTexture"), (badge.ActiveSelf, tiles.Texture?.Name));
        page.Tap("Next element");
        page.Tap("Grey");
        page.Expect("Water");
        Assert.Same(Material.Greyscale, page.Find<Image>("Element Icon").Material);

        page.Wait(2);
        Assert.Equal((true, 0.35f), (badge.ActiveSelf, page.Find<Image>("Faded Ruby").Color.A));
        Assert.NotEqual("sharedTransparentTexture", tiles.Texture?.Name);
        // The walker is animated, so whichever of its four frames is showing will do.
        Assert.Contains(
            page.Find<Image>("Walker").Sprite?.Name,
            (string[])["figures/ziva-down", "figures/ziva-left", "figures/ziva-up", "figures/ziva-right"]
        );

        page.Tap("Pulse");
        page.Wait(0.15f);
        // The pulse is caught in the middle after 0.15 seconds, and half a second later the scale
        // must be back at 1.
        Assert.InRange(page.Find<Image>("Pulsing Gem").RectTransform.LocalScale.X, 1.1f, 1.2f);
        page.Wait(0.5f);
        Assert.Equal(1, page.Find<Image>("Pulsing Gem").RectTransform.LocalScale.X, 0.001f);
    }
}
