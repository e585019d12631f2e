using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>The hands of the bot. A tap that finds nothing to land on is no error: a person would try again later.</summary>
sealed class Bot(Playthrough run)
{
    const float Reaction = 0.25f;
    const int MostWindows = 8;

    static readonly string[] WaysOut = ["Close Button", "Ok Button", "Cancel Button", "Backdrop"];

    UiDriver? driver;

    public UiDriver Driver => driver ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>The game seconds played, over all starts.</summary>
    public double Now => run.GameSeconds;

    public StateStorage State => StateStorage.GetInstance();
    public PlayerStatus Hero => PlayerStatus.GetInstance();
    public Currencies Wallet => StateStorage.Wallet;

    /// <summary>Where the bot notes what happens to it, line by line.</summary>
    public TextWriter Diary { get; set; } = TextWriter.Null;

    public BattleCtrl Battle => BattleCtrl.GetInstance();

    /// <summary>Whether the last boss fight, since the last stage cleared, was lost by the hero's death.</summary>
    public bool DiedLastToBoss { get; set; }

    /// <summary>Whether the hero is fighting waves, so that another battle may be started.</summary>
    public bool IsFarming => Battle is { BattleType: BattleType.NORMAL, IsFighting: true };

    /// <summary>The modal in front, if one is open that takes taps.</summary>
    public SceneObject? Window =>
        ModalParentCtrl
            .GetInstance()
            .modals.Where((modal, slot) => slot is not (ModalIndex.BackGround or ModalIndex.StageClearModal))
            .Where(modal => modal is { ActiveSelf: true })
            .MaxBy(modal => modal!.Transform.SiblingIndex);

    /// <summary>The title's button that the bot signs in with: a guest's, unless it plays a linked account.</summary>
    public string SignInButton { get; init; } = GuestButton;

    public const string GuestButton = "Guest Login Button",
        LinkedButton = "Linked Login Button";

    /// <summary>Starts the game, or quits and starts it again, and signs in if the title asks.</summary>
    public void StartGame()
    {
        driver = run.Start();
        driver.Patience = 1;
        // A desktop offers its linked sign-in once the device holds an identity, which a new one makes on first use.
        if (SignInButton != GuestButton && Device.Current.Google is { HasIdentity: false } identity)
            identity.Authenticate(_ => { });
        for (var deadline = Now + 60; !SceneOperator.IsInPlayScene; driver.Wait(0.5f))
        {
            if (Now > deadline)
                throw new DriverException($"The play scene did not open.\n{OnScreen.Describe()}");
            _ = Tap("Confirm Button") || Tap("Begin Button") || Tap(SignInButton);
        }
    }

    /// <summary>Taps the target if it is there, scrolling to it if need be. Names are those of <see cref="OnScreen.Find"/>.</summary>
    public bool Tap(string name) => Hold(name, () => true);

    /// <summary>Holds a button down until the condition is met, for two seconds at most.</summary>
    public bool Hold(string name, Func<bool> until)
    {
        if (OnScreen.Find(name).Count == 0)
            return false;
        try
        {
            Driver.Press(Driver.Reach(name));
        }
        catch (DriverException) when (!Runtime.Current.HasQuit)
        {
            Count("missedTaps");
            return false;
        }
        if (!until())
            Driver.WaitUntil(until, 2);
        Driver.Release();
        Driver.Wait(Reaction);
        return true;
    }

    /// <summary>Goes to a tab of the bottom bar, such as "Equipment", unless that is closed or covered.</summary>
    public bool OpenTab(string name)
    {
        var bar = SceneDirector.Find<BottomUICtrl>();
        var button = $"{name} Tab Button";
        if (bar is null || Window is not null)
            return false;
        if (!IsChosen() && OnScreen.Find(button).Exists(GameContentState.IsTabOpen))
            Tap(button);
        return IsChosen();

        bool IsChosen() => bar.Buttons[bar.CurrentTabIdx].Name == button;
    }

    public void CloseWindows()
    {
        for (var closed = 0; closed < MostWindows && Window is { } window; closed++)
        {
            Driver.Wait(Reaction);
            var wayOut = WaysOut.SelectMany(OnScreen.Find).FirstOrDefault(IsWayOut);
            if (wayOut is not null && OnScreen.PointOf(wayOut) is { } point)
                Driver.TapAt(point);
            Driver.Wait(Reaction);

            bool IsWayOut(SceneObject button) => button.Transform.IsWithin(window.Transform) && OnScreen.CanTap(button);
        }
        // The top menu, left open when a tap on it missed, covers every other button.
        if (Window is null && OnScreen.CanTap("Close Menu Button"))
            Tap("Close Menu Button");
    }

    /// <summary>Adds one to a figure of the run's report.</summary>
    public void Count(string figure) => run.Figures[figure] = (run.Figures[figure]?.GetValue<int>() ?? 0) + 1;
}
