/*
 * Builds a gallery page with two demonstrations over one document store: list views nested in a
 * list view, and a list whose rows animate as a bag changes. The bag itself is a C# list that the
 * buttons edit; after an edit the whole list is written to the store, and the second list view
 * follows the store, not the C# list. PartyRow and LootRow make the row prefabs, whose paths are
 * read from the element that a row stands for.
 */
using Morvo;
using static Zun.Ravox.RichExpression;

namespace Vantrel.Gallery;

/// <summary>Lists inside a list, and rows that glide to their places.</summary>
static class ListsPage
{
    const string Guild = """
        {
            "name": "Lantern Guild",
            "parties": [
                { "name": "Vanguard", "members": [{ "name": "Aria", "level": 12 }, { "name": "Bram", "level": 9 }] },
                { "name": "Scouts", "members": [
                    { "name": "Cleo", "level": 7 }, { "name": "Dov", "level": 8 }, { "name": "Esme", "level": 11 }
                ] }
            ]
        }
        """;

    static readonly string[] loot = ["gold", "ruby", "diamond", "dice", "gold-key", "fire-gem"];

    [GalleryPage("lists")]
    static IEnumerable<SceneObject> Build()
    {
        var store = Binding.Store(Guild);
        // Starts as gold, ruby and diamond, a copy that can change while loot stays as it is.
        var bag = loot.Take(3).ToList();
        // Runs the edit first and then replaces the whole array at /bag, so the store never sees a
        // half-made change. A bag of gold and ruby becomes ["currencies/gold","currencies/ruby"],
        // and an empty one becomes []. Names go into the JSON unescaped, so they must hold no
        // quotes or backslashes.
        void Change(Action change)
        {
            change();
            store.Root.Update(
                JsonPointer.Parse("/bag"),
                JValue.Parse($"[{string.Join(',', bag.Select(name => $"\"currencies/{name}\""))}]")
            );
        }
        // Besides sorting to diamond, gold, ruby, this first call creates /bag, which the Guild
        // text lacks.
        Change(bag.Sort);

        var parties = Kit.Column().Named("Parties");
        parties.Add(new ListView { Expression = Path("parties"), ItemPrefab = PartyRow() });

        // Room for all six loot names: a row is 36 high and the gap is 4, hence 40 apiece.
        var rows = Kit.Column().Named("Bag").Gap(4).Height(6 * 40);
        // The layout must leave sizes alone, because LootRow sets its own 340 by 36.
        rows.Get<VerticalLayout>().ControlHeight = rows.Get<VerticalLayout>().ControlWidth = false;
        rows.Get<VerticalLayout>().ChildAlignment = Alignment.Top;
        rows.Add(new ViewList { sourceDocumentPath = "bag", ItemPrefab = LootRow() });

        // Add puts the first loot name that is missing from the bag at the front, which is dice
        // for the opening bag; with all six present it inserts nothing. Remove takes the front
        // row, and Math.Min turns the count into 0 for an empty bag, where RemoveRange would
        // otherwise throw.
        var page = Page.Titled(
            "Lists",
            Page.Section(
                "ListView",
                "The guild, each party and each member have a name of their own.",
                Binding.Text("Guild Name", TextStyle.Accent, "name"),
                parties
            ),
            Page.Section(
                "ViewList and DynamicViewListItem",
                "A row stays with its element: it fades in, glides and fades out.",
                Kit.EvenRow(
                    Page.Action("Add", () => Change(() => bag.InsertRange(0, [.. loot.Except(bag).Take(1)]))),
                    Page.Action("Reverse", () => Change(bag.Reverse)),
                    Page.Action("Remove", () => Change(() => bag.RemoveRange(0, Math.Min(bag.Count, 1))))
                ),
                rows
            )
        );
        // Pictures cover all of loot, not just the bag, since Add can bring in the rest later.
        return [page.Showing(store, Binding.Pictures(loot.Select(name => $"currencies/{name}")))];
    }

    static SceneObject PartyRow()
    {
        var member = Kit.Well(Binding.Format("Member", TextStyle.Body, "{0}  Lv.{1}", "name", "level").Centered());
        member.Add<StaticViewListItem>();
        var members = Kit.Row();
        // The path is read from the party, so Vanguard's card lists Aria and Bram only.
        members.Add(new ListView { Expression = Path("members"), ItemPrefab = member });
        return Kit.Card(Binding.Text("Party Name", TextStyle.Heading, "name"), members).Add<StaticViewListItem>().Owner;
    }

    static SceneObject LootRow()
    {
        var line = Kit.Row(Binding.Picture("Loot Picture", "Item", 26), Binding.Text("Loot", TextStyle.Body, "Item"));
        var row = Kit.Box("Loot Row", line.Pad(10, 0).Fill()).On("ui/card");
        row.RectTransform.SizeDelta = new(340, 36);
        // The trigger names must match the TimestampPath values of the fades below. hideDelay
        // equals the fade-out's 0.2 duration, so a leaving row has time to fade before it goes.
        row.Add(
            new DynamicViewListItem
            {
                firstShowInterval = 0.08f,
                hideDelay = 0.2f,
                firstShowTrigger = "shownAt",
                showTrigger = "shownAt",
                hideTrigger = "hiddenAt",
            }
        );
        row.Add<CanvasGroup>();
        AnimateByTrigger.SimpleState[] fades =
        [
            new() { TimestampPath = "shownAt", duration = 0.2f },
            new()
            {
                TimestampPath = "hiddenAt",
                duration = 0.2f,
                fromValue = 1,
                toValue = 0,
            },
        ];
        // The animation's result drives the alpha of the CanvasGroup added above, so the picture
        // and the text fade as one.
        return row.Bind<CanvasGroup>("alpha", row.Add(new AnimateByTrigger { simpleStates = fades }));
    }
}
