namespace Vantrel.Game;

/// <summary>The row of one post. It goes once the post is received, or turns out to be gone.</summary>
public sealed class MailItemCtrl : Component
{
    public required MailRowView view;

    _PostItem? postItem;

    public void SetPostData(_PostItem post)
    {
        postItem = post;
        BigInteger? amount = post is { IsEquipment: false, Items: [var first, ..] } ? first.Count : null;
        view.Show(post.Title, post.Sprite, amount, post.ExpirationDate);
    }

    public void OnClickReciveButton()
    {
        if (postItem is not null)
            BackEndPost.GetInstance().TryReceivePostItemAsync(postItem, OnRecivePostSuccess, OnRecivePostFailed);
    }

    void OnRecivePostSuccess(BackendResult result)
    {
        postItem = null;
        Owner.Destroy();
    }

    void OnRecivePostFailed(BackendResult result)
    {
        // The second tap of a double click is refused too, but then the post has paid.
        if (postItem is null)
            return;
        Notices.ShowWithLocale("POST_RECEIVE_FAILED");
        Owner.Destroy();
    }
}
