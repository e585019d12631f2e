using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The mailbox. It lists the posts that the mail client holds at the moment that it opens.</summary>
public sealed class MailBoxModalCtrl : Component
{
    public required Transform contentTransform;
    public required MailItemCtrl PostItemPrefab;

    public void FillPostBox()
    {
        contentTransform.DestroyAllChildren();
        foreach (var post in BackEndPost.GetInstance().GetPostItemList())
            Template.Copy(PostItemPrefab, contentTransform).SetPostData(post);
    }

    protected override void OnEnable() => FillPostBox();
}
