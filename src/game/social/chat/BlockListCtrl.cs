using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The players whom the player has blocked.</summary>
public sealed class BlockListCtrl : Component
{
    public required RectTransform content;
    public required BlockListItemCtrl blockItemPrefab;

    public void UpdateBlockList()
    {
        ClearBlockList();
        MakeBlockList();
    }

    void ClearBlockList() => content.DestroyAllChildren();

    void MakeBlockList()
    {
        foreach (var nickname in BackEndClient.Backend.Chat.BlockedNicknames)
            Template.Copy(blockItemPrefab, content).NameText.Text = nickname;
    }

    protected override void OnEnable() => UpdateBlockList();
}

/// <summary>One blocked player.</summary>
public sealed class BlockListItemCtrl : Component
{
    /// <summary>Reads no markup, so that its text is the nickname itself.</summary>
    public required Label NameText;
    public required Button UnblockButton;

    public void UnblockUser()
    {
        if (BackEndClient.Backend.Chat.Unblock(NameText.Text))
            Owner.Destroy();
    }

    protected override void OnStart() => UnblockButton.Clicked.Add(UnblockUser);
}
