/*
 * Builds a chat message as a portrait beside a nickname and a balloon, mirrored for the player's
 * own messages, and the framed portrait that the block windows share.
 */
namespace Vantrel.Scenes;

/// <summary>A message of the full chat window: the player's own on the right, everyone else's on the left.</summary>
static class ChatBubble
{
    public static ChatItemCtrl Create(bool isMine)
    {
        var side = isMine ? Alignment.TopRight : Alignment.TopLeft;
        var portrait = Portrait(38, out var face).Named(isMine ? "My Portrait" : "Sender Button");
        var nickname = Kit.Label(TextStyle.Caption with { Color = Theme.Text });
        var text = Kit.Label(TextStyle.Paragraph).Tinted(Theme.Ink).Align(Alignment.Left).Fill(11, 8, 11, 8);
        text.MinFontSize = 0;
        var balloon = Kit.Box("Balloon", text).On("ui/balloon").Tinted(isMine ? Color.Hex(0xffe58a) : Color.White);
        balloon.Get<Image>().BorderScale = 0.8f;

        var speech = Kit.Column(nickname, balloon).Gap(2).Align(side).Stretch();
        // Without this the balloon would be stretched to the column's full width; now it keeps its
        // own and sits on the sender's side.
        speech.Get<VerticalLayout>().StretchAcross = false;
        var bubble = (isMine ? Kit.Row(speech, portrait) : Kit.Row(portrait, speech))
            .Named("Chat Bubble")
            .Align(side)
            .Add(
                new ChatItemCtrl
                {
                    Thumbnail = face,
                    NicknameText = nickname,
                    ContentWrapper = balloon.GetOrAdd<LayoutElement>(),
                    ContentText = text,
                }
            );
        // Done after the bubble exists, as the handler is its method. One's own portrait gets no
        // click, so nobody is offered to block themselves.
        if (!isMine)
            portrait.Tappable().OnClick(bubble.openBlockModal);
        return bubble;
    }

    /// <summary>
    /// The margin is a twelfth of the size: 5 for a portrait of 60, 3 for one of 36.
    /// </summary>
    public static SceneObject Portrait(float size, out Image face) =>
        Kit.Box("Portrait", Kit.Icon("figures/hero#head").Fill(size / 12).As(out face)).On("ui/portrait").Size(size);
}
