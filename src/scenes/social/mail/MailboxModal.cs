/*
 * Builds the mailbox dialog. Build stacks two fixed free-mail cards over a column that starts
 * empty, then gives MailBoxModalCtrl that column and one post card as the prefab for its entries.
 * Row lays out the view that both kinds of card share; Post and FreeMail each attach their own
 * controller to the same object and wire the receive button to it.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>The mailbox: the day's two free mails, and under them the posts.</summary>
static class MailboxModal
{
    const string Table = "Post";

    [ModalSlot(ModalIndex.MailBoxModal)]
    static ModalFrame Build()
    {
        // The column is itself the list's third entry, so whatever is put under its transform
        // stays below the two free mails.
        var posts = Kit.Column().Named("Posts");
        var modal = Kit.Modal(
                (Table, "MAILBOX"),
                Kit.List(FreeMail("Diamond Mail", DIAMOND), FreeMail("Ticket Mail", ADVENTURE_TICKET), posts)
                    .WhenEmpty("icons/mail", (Table, "EMPTY")),
                Kit.Label(TextStyle.Hint, (Table, "HINT"))
            )
            .Sized(height: 500);
        modal.Owner.Add(new MailBoxModalCtrl { contentTransform = posts.Transform, PostItemPrefab = Post() });
        return modal;
    }

    static MailItemCtrl Post()
    {
        // The controller must exist before the button is wired, because the click handler is one
        // of its methods.
        var row = Row().Named("Post");
        var post = row.Owner.Add(new MailItemCtrl { view = row });
        row.RecivePostButton.OnClick(post.OnClickReciveButton);
        return post;
    }

    static FreeMailItemCtrl FreeMail(string name, Currencies.CurrencyType type)
    {
        var row = Row().Named(name).On("ui/card-gold");
        var mail = row.Owner.Add(new FreeMailItemCtrl { view = row, itemType = type });
        row.RecivePostButton.OnClick(mail.OnClickReciveButton);
        return mail;
    }

    /// <summary>
    /// Makes only the view, with no controller and no click handler; a caller that adds neither
    /// gets a card whose button does nothing.
    /// </summary>
    static MailRowView Row()
    {
        var cell = Kit.ItemCell();
        var title = Kit.Label(TextStyle.Heading);
        title.Ellipsis = true;
        var expiry = Kit.Label(TextStyle.Caption, (Table, "EXPIRY"));
        var receive = Kit.Button(ButtonStyle.Positive, (Table, "RECEIVE")).Size(76, 40);
        return Kit.Card(Kit.Row(cell, Kit.Column(title, expiry).Gap(4).Stretch(), receive).Gap(8))
            .Add(
                new MailRowView
                {
                    NameText = title,
                    Icon = cell.Icon,
                    AmountText = cell.Amount,
                    ExpirationDateText = expiry.Localized(),
                    RecivePostButton = receive,
                    FrameImage = cell.Frame,
                }
            );
    }
}
