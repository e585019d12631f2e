namespace Vantrel.Game;

/// <summary>Asks whether to block a player.</summary>
public sealed class BlockModalCtrl : Component
{
    /// <summary>Reads no markup, so that its text is the nickname itself.</summary>
    public required Label nameText;
    public required Image thumbnailSprite;

    Action<string>? blockUserCallBack;

    public void SetUserInformation(string userName, Sprite? thumbnail, Action<string> callBack) =>
        (nameText.Text, thumbnailSprite.Sprite, blockUserCallBack) = (userName, thumbnail, callBack);

    public void OnClickBlockButton()
    {
        blockUserCallBack?.Invoke(nameText.Text);
        Owner.SetActive(false);
    }
}
