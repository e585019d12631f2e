using System.Collections;

namespace Vantrel.Game;

/// <summary>A message in a speech bubble that is as large as its text.</summary>
public sealed class ChatItemCtrl : Component
{
    const float WidthShare = 0.65f;

    public required Image Thumbnail;
    public required Label NicknameText;
    public required LayoutElement ContentWrapper;

    /// <summary>Stretched over the wrapper, less the bubble's margins.</summary>
    public required Label ContentText;

    string nickname = "";
    float fittedWidth;

    /// <param name="bareNickname">Whom to block.</param>
    public void Show(string bareNickname, string sender, string message)
    {
        (nickname, NicknameText.Text, ContentText.Text) = (bareNickname, sender, message);
        onTextChanged();
    }

    public void onTextChanged() => fitSize();

    /// <summary>Fits the bubble once the layout of this frame has given it its width.</summary>
    public void fitSizeDelayed() => StartRoutine(DoFitSize());

    public void openBlockModal() => Owner.FindInParents<ChatModalCtrl>()?.openBlockModal(nickname, Thumbnail.Sprite);

    public void fitSize()
    {
        fittedWidth = RectTransform.Rect.Width;
        var available = MathF.Ceiling(fittedWidth * WidthShare) + 2;
        var wanted = ContentText.Measure(ContentText.Text, available);
        var margins = Vector2.Abs(ContentText.RectTransform.SizeDelta);
        ContentWrapper.PreferredWidth = margins.X + Math.Min(available, MathF.Ceiling(wanted.X) + 1);
        ContentWrapper.PreferredHeight = margins.Y + wanted.Y;
    }

    // A message that arrives while the window is closed learns its width only when that opens.
    protected override void OnRectResized()
    {
        if (RectTransform.Rect.Width != fittedWidth)
            fitSizeDelayed();
    }

    IEnumerator DoFitSize()
    {
        yield return Wait.Frame;
        fitSize();
    }
}

/// <summary>Marks the one-line ticker that shows the latest message while the chat is closed.</summary>
public sealed class lineChatCtrl : Component;
