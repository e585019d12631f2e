namespace Vantrel.Scenes;

/// <summary>The lines at the battle view's left edge that tell what has just dropped.</summary>
static class ItemFeed
{
    public static ItemGetInfomationUICtrl Build()
    {
        // A rich kill drops more lines than there is room for; the oldest are cut off.
        var lines = Kit.Box("Lines").AlongBottom();
        lines.Add(new VerticalLayout { Spacing = 1, ChildAlignment = Alignment.BottomLeft });
        var feed = Kit.Box("Item Feed", lines.AlongBottom()).Size(130, 72);
        feed.Add(new RectMask());
        return feed.Add(new ItemGetInfomationUICtrl { content = lines.Transform, InformationItemPrefab = Line() });
    }

    static SceneObject Line()
    {
        var amount = Kit.Amount(style: TextStyle.Body with { Size = 11, Outlined = true });
        var line = amount.Named("Drop").On("ui/round").Pad(2, 0, 6, 0).Height(17).Owner;
        amount.Icon.Size(15);
        line.RectTransform.Pivot = new(0, 0.5f);

        var plate = line.Get<Image>();
        (plate.RaycastTarget, plate.BorderScale) = (false, 0.7f);
        line.Add(
            new ItemGetInfomationItemCtrl
            {
                body = plate,
                ItemImage = amount.Icon,
                Amount = amount.Value,
            }
        );
        return line;
    }
}
