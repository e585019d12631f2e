namespace Vantrel.Game;

/// <summary>What a post and a free mail both show in the mailbox.</summary>
public sealed class MailRowView : Component
{
    public required Label NameText;
    public required Image Icon;
    public required Label AmountText;
    public required LocalizedLabel ExpirationDateText;
    public required Button RecivePostButton;
    public required Image FrameImage;

    /// <param name="amount">None for equipment, whose icon stands without a frame.</param>
    public void Show(string title, Sprite? icon, BigInteger? amount, DateTime expiry)
    {
        NameText.Text = title;
        Icon.Sprite = icon;
        ExpirationDateText.Set("value", expiry.ToString("yyyy-MM-dd"));
        AmountText.Text = string.Format("x{0:#,###}", amount);
        AmountText.Owner.SetActive(amount is not null);
        FrameImage.Color = amount is null ? Color.Clear : Color.White;
    }
}
