/*
 * Assembles the overlay for spoken story scenes and adds it to the play screen. AddTo builds the
 * curtains, backdrop, controls and balloon, hides them at first, and hands them to the controllers
 * on one root. SpeakEventPlayerCtrl gets the parts that a speech needs, and its Spoke event is
 * bound to the Show method of SpeakerPortraitCtrl, which holds the picture, name and balloon.
 * StoryModeSwitch gets the controls as what to show and the mission area as what to hide.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>What frames the battle view during a story: curtains over the bars, the balloon and its speaker.</summary>
static class SpeechScreen
{
    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var skip = Kit.Button(ButtonStyle.Quiet, ("STORY", "SKIP")).Named("Skip Story Button").Width(92);
        var auto = Kit.Toggle("Auto Play Toggle");
        var picture = Kit.Icon(size: 210).Named("Portrait").At(Alignment.Bottom, 0, 160);
        var name = Kit.Label(TextStyle.Title with { Color = Theme.Gold });
        var hint = Kit.Label(TextStyle.Hint with { Size = 12 }, ("STORY", "TAP")).Height(18).AlongBottom(86);
        // Clear in colour, yet it fills the view, so that a tap anywhere on it can reach the click
        // handler bound below.
        var backdrop = Kit.Solid(Color.Clear).Named("Story Backdrop").Fill();
        backdrop.Holding(
            Kit.Icon("ui/glow", 330).Tinted(Theme.Violet.WithAlpha(0.55f)).At(Alignment.Bottom, 0, 95),
            picture,
            Kit.Row(name).On("ui/pill").Pad(22, 0).Centered().Height(32).At(Alignment.Bottom, 0, 118),
            hint.Playing(new Clip("Blink", 1.4f).Looping().Fade("", (0, 1), (0.7f, 0.35f), (1.4f, 1)))
        );

        // The sign takes every tap, so that no menu can start a battle in the middle of a scene.
        var sign = Kit.Solid(Color.Clear)
            .Named("Story Mode Sign")
            .Fill()
            .Holding(UpperCurtain(screen), LowerCurtain(screen));
        var controls = Kit.Box(
                "Story Controls",
                Kit.Row(auto, Kit.Label(TextStyle.Heading, ("STORY", "AUTO")), Kit.Spacer(), skip)
                    .Height(36)
                    .AlongBottom(16, 20)
            )
            .Fill();
        // Bubble and tail hang in a box of no size, so the box's position is a single point, with
        // the tail 4 and the bubble 15 above it.
        var (head, text) = Balloon(236);
        var tail = Kit.Picture("ui/balloon-tail").At(Alignment.Bottom, 0, 4);
        var balloon = Kit.Box("Speak Balloon", head.At(Alignment.Bottom, 0, 15), tail).Size(0).At(Alignment.Center);
        // Like the bubble, the tail must let taps through, or a tap on it would not reach the
        // backdrop.
        tail.RaycastTarget = false;

        // The sign comes first among the children, so that the backdrop and the buttons lie over
        // it and still get their taps.
        var root = Kit.Box("Speak Event Player", sign.Hidden(), backdrop.Hidden(), controls.Hidden(), balloon.Hidden());
        root.Tag = SpeakEventPlayerCtrl.Tag;
        var player = root.Add(
            new SpeakEventPlayerCtrl
            {
                messageText = text,
                Backdrop = backdrop,
                SpeakBalloon = balloon.RectTransform,
                Head = head.RectTransform,
                portal = screen.Lane.Portal,
                StoryModeSign = sign,
                skipButton = skip,
                autoPlayToggle = auto,
            }
        );
        var portrait = new SpeakerPortraitCtrl
        {
            picture = picture,
            nameText = name,
            balloon = balloon.Transform,
            sound = AudioClip.Load("story/speak"),
        };
        // Add hands back the component it was given, so the portrait joins the root and is bound
        // in one step.
        player.Spoke.Bind(root.Add(portrait).Show);
        backdrop.Tappable().OnClick(player.OnTouchScreen).Feedback = Feedback.None;
        root.Add(new StoryModeSwitch { shown = [controls], hidden = [screen[Place.Mission]] });
        screen.Add(Place.Screen, root, order: 100);
    }

    /// <summary>A pale bubble that grows with its text.</summary>
    public static (SceneObject Bubble, Label Text) Balloon(float width)
    {
        var text = Kit.Label(TextStyle.Paragraph with { Size = 13.5f, Color = Theme.Ink }).Named("Line");
        var bubble = Kit.Column(text).Named("Bubble").On("ui/balloon").Pad(13, 10, 13, 12).Width(width);
        bubble.Get<Image>().RaycastTarget = false;
        return (bubble, text);
    }

    static Image UpperCurtain(PlayScreen screen) =>
        Kit.Solid(Theme.Shade)
            .Named("Upper Curtain")
            .Height(screen.Config.topHeight)
            .AlongTop()
            .Holding(Kit.Icon("title/logo").Fill(12));

    static Image LowerCurtain(PlayScreen screen)
    {
        var curtain = Kit.Solid(Theme.Shade).Named("Lower Curtain").AlongBottom();
        curtain.Owner.Add(new MainTabPanelCtrl { config = screen.Config, verticalPadding = 0 });
        // The cover picture overhangs the curtain by 26 on either side, and the mask cuts it off
        // at the edges.
        curtain.Owner.Add(new RectMask());

        var land = Kit.Picture("title/backdrop").Named("Land").Tinted(Color.Hex(0x4a4080)).At(Alignment.Top);
        // Wider than the screen, which leaves only the picture's sky in sight.
        var cover = Kit.Box("Cover Picture", land).Fill(-26, 0, -26, 0);
        // The clip's end calls this controller's method by name, so the controller sits on the
        // same object that plays the clip.
        cover.Add(new OpeningCtrl { fitter = cover });
        cover.Playing(
            new Clip("Dawn", 1).Fade("Land", (0, 0), (1, 1)).AtEnd(nameof(OpeningCtrl.OnOpeningAnimationDone))
        );
        return curtain.Holding(cover, Kit.Solid(Theme.Shade).Named("Footer").Height(68).AlongBottom());
    }
}
