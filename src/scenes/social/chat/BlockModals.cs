/*
 * Builds two windows: the question asked before a player is blocked, and the list of blocked
 * players with a button to unblock them. Each puts its controller on the modal's owner and gives
 * it the pieces it fills.
 */
using static Vantrel.Scenes.ChatScreen;

namespace Vantrel.Scenes;

/// <summary>The question before a player is blocked in the chat, and the list of those who are.</summary>
static class BlockModals
{
    [ModalSlot(ModalIndex.BlockUserModal)]
    static ModalFrame BuildQuestion()
    {
        var name = Kit.Label(TextStyle.Title).Verbatim();
        var modal = Kit.Modal(
            (Table, "BLOCK_PLAYER"),
            Kit.Well(ChatBubble.Portrait(60, out var face), name, Kit.Label(TextStyle.Hint, (Table, "BLOCK_HINT"))),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, ("Buttons", "CANCEL")).Height(42).As(out var cancel),
                Kit.Button(ButtonStyle.Danger, (Table, "BLOCK")).Height(42).As(out var block)
            )
        );
        modal.Body.Width(320);
        cancel.OnClick(modal.Ctrl.CloseParent);
        // The controller is created inside the call, since its method is the click handler; name
        // and face must exist by then.
        block.OnClick(
            modal.Owner.Add(new BlockModalCtrl { nameText = name, thumbnailSprite = face }).OnClickBlockButton
        );
        return modal;
    }

    [ModalSlot(ModalIndex.BlockUserListModal)]
    static ModalFrame BuildList()
    {
        var list = Kit.List().WhenEmpty("icons/block", (Table, "NOBODY_BLOCKED"));
        var modal = Kit.Modal((Table, "BLOCK_LIST"), list).Sized(height: 380, width: 330);
        // One row is built up front and handed over as the pattern for the items, while list.Items
        // is the container they belong in.
        modal.Owner.Add(new BlockListCtrl { content = list.Items, blockItemPrefab = Row() });
        return modal;
    }

    static BlockListItemCtrl Row()
    {
        var name = Kit.Label(TextStyle.Heading).Verbatim().Stretch();
        var unblock = Kit.Button(ButtonStyle.Secondary, (Table, "UNBLOCK")).Width(88);
        // The portrait's image is discarded, so the row's controller gets no reference to it and
        // the default head stays.
        var row = Kit.Card(Kit.Row(ChatBubble.Portrait(36, out _), name, unblock).Gap(8))
            .Named("Blocked Player")
            .Add(new BlockListItemCtrl { NameText = name, UnblockButton = unblock });
        return row;
    }
}
