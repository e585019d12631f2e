/*
 * Builds a bubble of text 110 units above the middle of its parent, with a Show trigger that plays
 * one clip and then calls back the controller.
 */
namespace Vantrel.Scenes;

/// <summary>The line that pops up over everything and fades again. It goes last in a scene's canvas.</summary>
public static class ShortNotice
{
    public static TextNotificationCtrl Build()
    {
        var text = Kit.Label(TextStyle.Paragraph);
        var bubble = Kit.Row(text).Named("Bubble").On("ui/card-gold").Pad(18, 11);
        bubble.Add(new CanvasGroup { BlocksRaycasts = false });
        var notice = Kit.Row(bubble).Named("Short Notice").Centered().Width(370).At(Alignment.Center, 0, 110);

        // Opaque by 0.08 s, held until 1.9 s and gone at 2.2 s, the clip's end, where
        // OnAnimationDone runs.
        var show = new Clip("Show", 2.2f)
            .Fade("Bubble", (0, 0), (0.08f, 1), (1.9f, 1), (2.2f, 0))
            .Scale("Bubble", (0, 0.8f), (0.2f, 1, EaseKind.OutBack))
            .AtEnd(nameof(TextNotificationCtrl.OnAnimationDone));
        notice.Add(new Animator { Graph = new AnimatorGraph().State(show, trigger: "Show") });
        return notice.Add(new TextNotificationCtrl { NotiText = text });
    }
}
