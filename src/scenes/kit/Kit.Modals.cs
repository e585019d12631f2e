namespace Vantrel.Scenes;

public static partial class Kit
{
    /// <summary>
    /// A window with a title and a close button over a dimmed screen. It is as tall as its column of contents; give
    /// one that holds a list or tabs a height with <see cref="ModalFrame.Sized"/>.
    /// </summary>
    public static ModalFrame Modal(UiText title, params IEnumerable<EngineObject> contents)
    {
        var (frame, close) = (Window(title, contents), IconButton("Close Button", "ui/close", ButtonStyle.Danger, 32));
        frame.Body.Holding(close.At(Alignment.TopRight, 5, 9));
        frame.Ctrl.visableCloseButton = close;
        frame.Ctrl.invisableCloseButton = frame.Backdrop;
        return frame;
    }

    /// <summary>A window that neither a close button nor a tap outside dismisses: its own buttons must.</summary>
    public static ModalFrame Window(UiText title, params IEnumerable<EngineObject> contents)
    {
        var heading = Label(TextStyle.Title, title).Named("Title").Fill(22, 2, 22, 10);
        var ribbon = Box("Ribbon", heading).On("ui/ribbon").Size(250, 42).At(Alignment.Top, 0, 16);
        var body = Column(contents).Gap(8).On("ui/window").Pad(16, 36, 16, 16).Holding(ribbon);
        return Overlay(body.Width(Theme.ModalWidth).At(Alignment.Center), heading).Named(title.NameFor("Modal"));
    }

    /// <summary>A modal without a window, for a reward or a result: contents pinned on a dimmed screen.</summary>
    /// <param name="ctrl">For a modal that has a subclass of <see cref="ModalCtrl"/>.</param>
    public static ModalFrame Overlay(EngineObject body, Label? title = null, ModalCtrl? ctrl = null)
    {
        var backdrop = Solid(Theme.Shade.WithAlpha(0.5f)).Named("Backdrop").Fill().Tappable();
        (backdrop.Feedback, backdrop.Navigable) = (Feedback.None, false);
        var guard = Solid(Color.Clear).Named("Closing Guard").Fill().Hidden();

        var frame = Box("Frame", backdrop, body.Named("Window"), guard).Fill();
        frame.Add(new CanvasGroup());
        frame.Add(new Animator { Graph = ModalMotion.Value });
        var modal = Box("Modal", frame).Fill();
        modal.Add(new StackedDialog { veil = modal.Add(new CanvasGroup()) });
        return modal.Add(
            new ModalFrame
            {
                Ctrl = frame.Add(ctrl ?? new ModalCtrl()),
                Body = body.SceneObject(),
                Backdrop = backdrop,
                TitleLabel = title,
            }
        );
    }

    // The guard takes the taps while the window fades, so that a double click cannot claim a reward twice.
    static readonly RunLocal<AnimatorGraph> ModalMotion = new(() =>
        new AnimatorGraph(
            new Clip("Open", 0.22f)
                .Fade("", (0, 0), (0.1f, 1, EaseKind.Linear))
                .Scale("Window", (0, 0.86f), (0.22f, 1, EaseKind.OutBack))
                .Show("Closing Guard", (0, false)),
            new Clip("Close", 0.1f)
                .Fade("", (0, 1), (0.1f, 0, EaseKind.InQuad))
                .Scale("Window", (0, 1), (0.1f, 0.92f, EaseKind.InQuad))
                .Show("Closing Guard", (0, true))
                .AtEnd(nameof(ModalCtrl.OnCloseAnimationDone))
        ).Transition("Open", "Close", When.Trigger("Close"))
    );
}
