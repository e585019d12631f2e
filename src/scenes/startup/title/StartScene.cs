/*
 * Assembles the title scene and returns its objects in the order they are to start. `Build` makes
 * the forms, loading screen and covers, sets them on one canvas, then creates `LoginCtrl` and
 * binds the buttons and form events to it. The returned list puts the event hub, storage and
 * backend holders ahead of the canvas, and the loader and scene operator after it. The login
 * controller is the shared link: the backend client and the scene operator both receive it.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The title with its sign-in and loading screen, and the objects that go on to the play scene.</summary>
public static class StartScene
{
    const string Table = "Start Scene";

    public static IEnumerable<SceneObject> Build()
    {
        // The same hidden particle object is given to the front cover's controller and to the
        // login controller, so both act on one effect.
        var fireflies = TitleArt.Fireflies().Hidden();
        var (loginForm, signupForm) = CustomIdForms.Create();
        var nicknameForm = NicknameForm.Build();
        var loadingBar = LoadingScreen.Build();
        var frontCover = Kit.Solid(Theme.Shade).Named("Front Cover").Fill();
        frontCover.Owner.Add(new FrontCoverCtrl { particle = fireflies, image = frontCover });

        var line = TextStyle.Paragraph with { Outlined = true };
        // Off Android the first button only changes its caption to the linked-login text. It
        // remains the `google` button and keeps the same click handler.
        var controls = Kit.Column(
            Kit.Label(line with { Size = 15 }, (Table, "PUSH_BUTTON")).As(out var guide),
            SignInButton(
                    ButtonStyle.Secondary,
                    App.Info.Platform == PlatformKind.Android ? "GOOGLE_LOGIN" : "LINKED_LOGIN"
                )
                .As(out var google),
            SignInButton(ButtonStyle.Secondary, "FACEBOOK_LOGIN").As(out var facebook),
            SignInButton(ButtonStyle.Primary, "GUEST_LOGIN").As(out var guest)
        );
        guide.Owner.Add(new BlinkLabelText());
        // Order matters among these children: the forms follow the title's controls, and the
        // loading screen and front cover follow the forms, so that they lie over what they are
        // meant to cover.
        var canvas = Kit.Canvas(
            TitleArt.Create(),
            fireflies,
            controls.Gap(10).Width(340).At(Alignment.Center, 0, -285),
            Kit.Label(line).Named("Status").Size(360, 40).At(Alignment.Center, 0, -378).As(out var status),
            Kit.Label(TextStyle.Caption).Named("Version").At(Alignment.BottomRight, -10, 8).As(out var version),
            Kit.Button(ButtonStyle.Quiet, (Table, "CUSTOM_ID")).At(Alignment.TopRight, -10, -10).As(out var customId),
            loginForm,
            signupForm,
            nicknameForm,
            loadingBar,
            frontCover,
            ShortNotice.Build()
        );

        // The fields mix levels on purpose: the forms are passed as their owner objects, while
        // `BlackCover` is the canvas group on the loading screen's object.
        var login = canvas.Add(
            new LoginCtrl
            {
                stateText = status,
                pushGuideText = guide,
                versionText = version,
                LoginForm = loginForm.Owner,
                NickNameSetupForm = nicknameForm.Owner,
                loginWithGoogleButton = google,
                loginWithFacebookButton = facebook,
                loginAsGuestButton = guest,
                devLoginButton = customId,
                BlackCover = loadingBar.Owner.Get<CanvasGroup>(),
                ParticleVfx = fireflies,
                confirmModal = ConfirmDialog.Build(),
            }
        );
        google.OnClick(login.OnClickLoginWithGoogleButton);
        facebook.OnClick(login.OnClickLoginWithFacebookButton);
        guest.OnClick(login.OnClickLoginAsGuestButton);
        customId.OnClick(login.OnClickDevLoginButton);
        nicknameForm.OnNickNameSetup.Bind(login.OnNickNameSetup);
        // Signing in and signing up end in the same handler, so an account made here continues
        // exactly as one that already existed.
        loginForm.OnLogined.Bind(login.OnLogined);
        signupForm.OnSignupDone.Bind(login.OnLogined);

        // One dialog that cannot be dismissed serves both the backend client and its error
        // handler.
        var fatalDialog = ConfirmDialog.Build(dismissable: false);
        // The layer is made before the list because the error handler needs its transform, and the
        // holder then takes the layer itself as a child.
        var lastingLayer = LastingLayer();
        return
        [
            // The hub starts first, so that the state root subscribes to it and not to the hub of an earlier visit.
            Holder("Event Hub", new EventHub()),
            Holder("State Storage", new StateStorage()),
            Holder("Data Storage", new GameConfig(), new DataStorage()),
            Holder(
                    "Backend Client",
                    new BackEndClient { ctrl = login, NotificationMadal = fatalDialog },
                    new BackEndErrorHandler { NotificationMadal = fatalDialog, lastingLayer = lastingLayer.Transform },
                    new BackEndPost(),
                    new BackEndServerManager()
                )
                .With(lastingLayer),
            canvas,
            .. App.Info.IsDeveloper ? [FrameRate()] : (SceneObject[])[],
            Holder(
                "Start Services",
                new StateFileLoader(),
                new InitializeRVXS(),
                new GameQuitCtrl { notificationModal = ConfirmDialog.Build() },
                new SceneOperator
                {
                    sceneIndex = SceneOperator.StartSceneIndex,
                    loginCtrl = login,
                    lodingBar = loadingBar,
                }
            ),
            .. GameSound.Build(),
            Holder("Title Music", new BgmTrigger { clip = AudioClip.Load("music/title") }),
        ];
    }

    /// <summary>
    /// The font size is set on the caption after creation, so it overrides the one that came with
    /// the button style.
    /// </summary>
    static GameButton SignInButton(ButtonStyle style, string key)
    {
        var button = Kit.Button(style, (Table, key)).Size(220, 50);
        button.Caption.FontSize = 17;
        return button;
    }

    /// <summary>
    /// Goes on to every scene with the backend client that holds it, above all that the scenes draw, and is found by
    /// no search for a scene's canvas.
    /// </summary>
    static SceneObject LastingLayer()
    {
        // The tag is cleared because a canvas from `Kit` would otherwise be found by a search for
        // the scene's canvas.
        var canvas = Kit.Canvas();
        (canvas.Name, canvas.Tag) = ("Lasting Dialogs", "");
        // This is 32766, one below the frame rate's 32767, so the counter still draws over the
        // lasting dialogs.
        canvas.Get<Canvas>().SortingOrder = short.MaxValue - 1;
        return canvas;
    }

    /// <summary>
    /// Used only in developer runs. Its canvas also drops the tag, so that it is not taken for the
    /// scene's own.
    /// </summary>
    static SceneObject FrameRate()
    {
        var canvas = Kit.Canvas(Kit.Label(TextStyle.Overlay).At(Alignment.BottomLeft, 4, 2).As(out var label));
        (canvas.Name, canvas.Tag) = ("Frame Rate", "");
        canvas.Get<Canvas>().SortingOrder = short.MaxValue;
        return canvas.Add(new FPSCheckerCtrl { label = label }).Owner;
    }

    /// <summary>
    /// Components are added in the order given, so `GameConfig` is on its object before
    /// `DataStorage`. Keep that order when extending a holder.
    /// </summary>
    static SceneObject Holder(string name, params Component[] components)
    {
        var holder = new SceneObject(name);
        foreach (var component in components)
            holder.Add(component);
        return holder;
    }
}
