/*
 * Builds two dialogs: the list of notices and the window that shows one of them. The list starts
 * without rows, and NoticeModalCtrl gets a row from Row as the prefab together with the parent to
 * put entries under. The detail window starts with its picture, page and link button hidden, and
 * NoticeDetailModalCtrl gets them all.
 */
namespace Vantrel.Scenes;

/// <summary>The list of the operators' notices, and the window in which one is read.</summary>
static class NoticeModals
{
    const string Table = "Notices";

    [ModalSlot(ModalIndex.NoticeModal)]
    static ModalFrame BuildList()
    {
        var modal = Kit.Modal(
                (Table, "NOTICES"),
                Kit.List().WhenEmpty("icons/notices", (Table, "EMPTY")).As(out var list),
                Kit.Checkbox((Table, "HIDE_TODAY")).As(out var hide)
            )
            .Sized(height: 380);
        modal.Owner.Add(
            new NoticeModalCtrl
            {
                itemPrefab = Row(),
                itemParent = list.Items,
                hideToggle = hide,
            }
        );
        return modal;
    }

    [ModalSlot(ModalIndex.NoticeDetailModal)]
    static ModalFrame BuildDetail()
    {
        // No texture is set yet, so there are no proportions to lay out; the size of 1 only holds
        // the place until the controller has a picture to fit.
        var picture = Kit.Box("Picture").Add(new RawImage()).Size(1).Hidden();
        var text = Kit.Label(TextStyle.Paragraph).Align(Alignment.TopLeft);
        var page = Kit.List(picture, text).Fill(12, 10, 12, 10).Hidden();
        page.Items.Gap(10);

        // The page is hidden while its picture loads, so the picture is fitted to a frame that is not.
        var frame = Kit.Box("Page Frame").Fill(10);
        var modal = Kit.Modal(
                (Table, "NOTICE"),
                Kit.Box("Page", frame, page).On("ui/well").Grow(),
                Kit.Button(ButtonStyle.Secondary, (Table, "OPEN_LINK")).Width(180).Hidden().As(out var link)
            )
            .Sized(height: 520);
        // The controller takes the link button, and the button's click needs the controller's
        // GoToLink, so the click can be bound only after both exist.
        var detail = modal.Owner.Add(
            new NoticeDetailModalCtrl
            {
                content = text,
                openLinkButton = link,
                contentFrameRect = frame.RectTransform,
                image = picture,
                ShowingArea = page.Owner,
            }
        );
        link.OnClick(detail.GoToLink);
        return modal;
    }

    /// <summary>
    /// The whole card is the button: Tappable makes it one and the result goes to the controller.
    /// No click is bound here, so opening the notice is up to NoticeItemCtrl.
    /// </summary>
    static NoticeItemCtrl Row()
    {
        var (title, date) = (Kit.Label(TextStyle.Heading), Kit.Label(TextStyle.Caption));
        title.Ellipsis = true;
        var texts = Kit.Column(title, date).Gap(2).Stretch();
        var row = Kit.Card(Kit.Row(Kit.Icon("icons/notices", 32), texts, Kit.Icon("ui/arrow-right", 16)).Gap(10))
            .Named("Notice Row")
            .Height(56);
        return row.Add(
            new NoticeItemCtrl
            {
                itemTitleText = title,
                itemDateText = date,
                openNoticeDetailModalButton = row.Tappable(),
            }
        );
    }
}
