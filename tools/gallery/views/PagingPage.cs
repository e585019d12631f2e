/*
 * Builds a page with three ways through the same ten swords. The paged list and the tracked list
 * read them from a document store, while the carousel makes its cards directly from the array. The
 * tracked list also depends on the store's chosen number: a button writes it, the rows compare it
 * with their own id, and the matching row changes its sprite and has the scroll view brought to
 * it.
 */
using static Zun.Ravox.RichExpression;

namespace Vantrel.Gallery;

/// <summary>Three ways to browse a list: by pages, by snapping, and by following a marked row.</summary>
static class PagingPage
{
    static readonly string[] swords =
    [
        .. "wooden-sword iron-sword leaf-blade coral-cutlass frost-edge venom-fang moonshade starfall dragon-tooth phoenix-wing"
            .Split(' ')
            .Select(name => $"swords/{name}"),
    ];

    [GalleryPage("paging")]
    static IEnumerable<SceneObject> Build()
    {
        // Ids count from 1, so the first entry is id 1 with swords/wooden-sword; the initial
        // chosen value of 1 therefore marks a real row.
        var entries = swords.Select((picture, i) => $$"""{ "id": {{i + 1}}, "picture": "{{picture}}" }""");
        var store = Binding.Store($$"""{ "chosen": 1, "swords": [{{string.Join(',', entries)}}] }""");
        return [Page.Titled("Paging", Pages(), Snap(), Tracking(store)).Showing(store, Binding.Pictures(swords))];
    }

    static SceneObject Pages()
    {
        var cell = Kit.Card(Binding.Picture("Paged Sword", "picture", 44)).Centered().Width(80);
        var row = Kit.Row().Centered();
        // The paginator is both a component on the row and the expression of the list beside it,
        // so the list gets one page instead of the whole array. Ten swords at four to a page make
        // pages of 4, 4 and 2.
        var paginator = row.Add(new Paginator { list = Path("swords"), itemsPerPage = 4 });
        row.Add(new ListView { Expression = paginator, ItemPrefab = cell.Add<StaticViewListItem>().Owner });
        return Page.Section(
            "Paginator",
            "Ten swords, four to a page.",
            row,
            Kit.EvenRow(
                Page.Action("Previous page", () => paginator.Number--),
                Page.Action("Next page", () => paginator.Number++)
            )
        );
    }

    static SceneObject Snap()
    {
        // Takes the last four swords, moonshade to phoenix-wing, and names their cards Card 1 to
        // Card 4.
        var cards = swords[^4..]
            .Select((picture, i) => Kit.Card(Kit.Icon(picture, 80)).Centered().Size(300, 110).Named($"Card {i + 1}"));
        var scroll = Kit.SideList(110, cards).Named("Carousel");
        var (left, right) = (Kit.Button(ButtonStyle.Secondary, "Left"), Kit.Button(ButtonStyle.Secondary, "Right"));
        scroll.Owner.Add(new ScrollSnap { scrollLeftButton = left, scrollRightButton = right });
        return Page.Section(
            "ScrollSnap",
            "Drag, swipe or step: it rests on one card.",
            scroll,
            Kit.EvenRow(left, right)
        );
    }

    static SceneObject Tracking(DocumentStore store)
    {
        var label = Binding.Format("Tracked Sword", TextStyle.Body, "Sword {0}", "id").Owner;
        var row = Kit.Card(Kit.Row(Binding.Picture("Picture", "picture", 24), label));
        // The id comes from the row's own element, whereas the leading slash takes chosen from the
        // root of the document. This one result picks the sprite and switches the tracking.
        var isChosen = row.Apply(EvaluableOperator.Equal, Path("id"), Path("/chosen"));
        var faces = new BinarySprite
        {
            state = isChosen,
            on = Sprite.Load("ui/card-selected"),
            off = Sprite.Load("ui/card"),
        };
        row.Add<StaticViewListItem>();
        // Starts disabled so that a row asks to be seen only once the binding below finds it
        // chosen.
        row.Add(new EnsureVisible { Enabled = false });
        row.Bind<EnsureVisible>("ensureVisible", isChosen).Bind<Image>("sprite", row.Add(faces));

        var scroll = Kit.List().Named("Tracked").Height(150);
        scroll.Items.Owner.Add(new ListView { Expression = Path("swords"), ItemPrefab = row });
        // The tracker sits on the scroll view's own object and supplies its vertical position,
        // while the EnsureVisible components sit on the rows.
        scroll.Owner.Bind<ScrollView>("verticalNormalizedPosition", scroll.Owner.Add<EnsureVisibleTracker>());
        // The button moves four swords on and wraps within 1 to 10: from 1 it goes to 5, 9, 3, 7
        // and back to 1. Adding 3 before the remainder and 1 after it keeps 0, which is no id,
        // from coming up.
        return Page.Section(
            "EnsureVisible",
            "The list centres the row that the document has chosen.",
            scroll,
            Page.Action(
                "Choose another",
                () => store.Update("chosen", Any.From((store.Root["chosen"].ToInt32() + 3) % swords.Length + 1))
            )
        );
    }
}
