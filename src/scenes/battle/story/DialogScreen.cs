/*
 * Builds the dialog template: a see-through ground, a standing picture, a text box and Ziva with
 * her speech bubble. Build makes the parts and hands them to the dialog player, which also
 * receives taps on the whole screen. Ziva has a controller and an animator of her own, whose graph
 * Poses generates. The picture is disabled and the text box, her body and her speech are hidden at
 * first, so nothing of the dialog shows until they are turned on.
 */
using static Vantrel.Game.LookDirection;

namespace Vantrel.Scenes;

/// <summary>The template of a dialog: a standing picture over a text box, and Ziva with her bubble.</summary>
static class DialogScreen
{
    const float PictureScale = 2.5f;

    public static DialogEventPlayerCtrl Build()
    {
        var ground = Kit.Solid(Theme.Shade.WithAlpha(0)).Named("Dialog Ground").Fill();
        var picture = Kit.Picture(default).Named("Standing Picture").At(Alignment.Bottom);
        (picture.Enabled, picture.RaycastTarget) = (false, false);
        // The stand has no size of its own and the picture is attached by its bottom edge, so
        // scaling by 2.5 grows the figure upward from its feet.
        var stand = Kit.Box("Stand", picture).Size(0).At(Alignment.Center, 0, -112).Scaled(PictureScale, PictureScale);

        var text = Kit.Label(TextStyle.Paragraph with { Size = 15, Color = Theme.Ink })
            .Named("Line")
            .Fill(20, 12, 20, 20);
        var more = Kit.Icon("ui/arrow-down", 16).Named("More").Tinted(Theme.Violet).At(Alignment.BottomRight, -14, 14);
        var box = Kit.Box("Text Box", text, more)
            .On("ui/balloon")
            .Size(Theme.ModalWidth, 116)
            .At(Alignment.Center, 0, -150);
        box.Playing(new Clip("Nod", 0.9f).Looping().Bob("More", -4));

        var ziva = Ziva();
        var screen = Kit.Box("Dialog", ground, stand, box.Hidden(), ziva).Fill();
        var player = screen.Add(
            new DialogEventPlayerCtrl
            {
                Bg = ground,
                StandingImage = picture,
                TextBoxBg = box.Get<Image>(),
                speachText = text,
                zivaCtrl = ziva,
            }
        );
        screen.Tappable().OnClick(player.OnClick).Feedback = Feedback.None;
        return player;
    }

    static ZivaCtrl Ziva()
    {
        // Dividing by ZivaSize cancels that factor: a body scaled by ZivaSize shows the picture at
        // 72.
        var picture = Kit.Icon("figures/ziva-fly", 72 / ZivaCtrl.ZivaSize).Named("Wings").At(Alignment.Center);
        var body = Kit.Box("Ziva Body", picture).Size(0).At(Alignment.Center, 240, 120).Hidden();
        var (bubble, text) = SpeechScreen.Balloon(250);
        // The speech is a sibling of the body, so mirroring the body doesn't turn the text around.
        // The bubble's controller gets the body's transform as well, to know where she is.
        var speech = Kit.Box("Ziva Speech", bubble.At(Alignment.Top, 0, -42)).Size(0).At(Alignment.Center).Hidden();

        var ziva = Kit.Box("Ziva", body, speech).Fill();
        return ziva.Add(
            new ZivaCtrl
            {
                animator = ziva.Add(new Animator { Graph = Poses() }),
                ZivaBody = body.RectTransform,
                SpeakBubble = speech.Add(
                    new ZivaSpeakBubbleCtrl
                    {
                        ZivaBody = body.RectTransform,
                        Bubble = bubble.RectTransform,
                        SpeakText = text,
                    }
                ),
            }
        );
    }

    static AnimatorGraph Poses()
    {
        (int Pose, string Art)[] poses =
        [
            (ZivaCtrl.FlyingPose, "fly"),
            ((int)LOOK_DOWN, "down"),
            ((int)LOOK_UP, "up"),
            ((int)LOOK_LEFT, "left"),
            ((int)LOOK_RIGHT, "right"),
        ];
        var graph = new AnimatorGraph();
        // Each pose becomes a state that can be entered from the other four, which makes 20
        // transitions. They name states that later rounds add, so the graph must accept names it
        // doesn't know yet. Pose numbers must differ, or two states would have no way between
        // them.
        foreach (var (pose, art) in poses)
        {
            // Her body is mirrored to look right, and that picture looks right already.
            var clip = new Clip(art, 1.1f)
                .Looping()
                .Picture("Wings", (0, Sprite.Load($"figures/ziva-{art}")))
                .Stretch("Wings", (0, pose == (int)LOOK_RIGHT ? -1 : 1, 1));
            graph.State(clip.Bob("Wings", 2));
            foreach (var other in poses.Where(other => other.Pose != pose))
                graph.Transition(other.Art, art, When.Is(ZivaCtrl.Pose, pose));
        }
        return graph;
    }
}
