using System.Text;
using Engine.Localization;
using Engine.UI;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>
/// Finds the screens of the play scene by trying every control that a screen adds to the one before it, and keeps a
/// picture of each screen the first time it shows. After each try it goes back to the battle by the back key and the
/// first tab, closing what covers it as a person would, and from there taps its way to where it was.
/// </summary>
sealed class TourGuide(Playthrough run, string pictures, int deepest)
{
    const float Settle = 0.8f;
    const int MostScreens = 400;
    const int MostStepsBack = 8;
    const int MostGreetings = 6;
    const int ExtraSteps = 2;
    const string ForcedVersion = "99.0.0";
    const string HomeTab = "Default Tab Button";
    const string MissionPlate = "Mission";
    const string ChatButton = "Ticker/Chat Button";

    static readonly string[] WaysOut = ["Close Button", "Cancel Button", "Ok Button", "Backdrop", "Skip Story Button"];

    // Controls that leave the game, the account or the language, or lose the way back.
    static readonly string[] Avoided =
    [
        "Quit",
        "Exit",
        "Title",
        "Logout",
        "Log Out",
        "Sign Out",
        "Withdraw",
        "Delete",
        "Language",
        "Locale",
        "Link",
        "Input",
        "Chat Send",
        // A purchase that is not made is logged as the store's failure.
        "Buy",
        "Purchase",
    ];

    static readonly string[] Battles = ["Boss", "Go Button", "Run Button", "Enter", "Challenge", "Start"];

    readonly HashSet<string> seen = [];
    readonly HashSet<string> homeControls = [];
    readonly HashSet<string> reachedSlots = [];
    readonly HashSet<string> reachedTabs = [];
    readonly SortedSet<string> allSlots = [];
    readonly SortedSet<string> allTabs = [];
    readonly SortedSet<string> missedScenes = [];
    UiDriver? driver;

    public required Locale Locale { get; set; }

    public int Screens { get; private set; }

    /// <summary>
    /// The windows of the modal layer and the tabs of the bottom bar that no tap opened in either language, and the
    /// scenes that did not show.
    /// </summary>
    public List<string> Unreached =>
        [
            .. allSlots.Where(slot => !reachedSlots.Contains(slot)),
            .. allTabs.Where(tab => !reachedTabs.Contains(tab)),
            .. missedScenes,
        ];

    UiDriver Driver => driver ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>Comes to the game as a new player in this language: the title, the sign-in, the nickname, the loading.</summary>
    public void Arrive()
    {
        run.StartOver(Locale.Code);
        driver = run.Start();
        Driver.Patience = 2;
        Driver.Wait(3);
        Keep("title");
        Driver.Tap("Guest Login Button");
        Driver.Wait(Settle);
        Keep("guest-warning");
        Driver.Tap("Confirm Button");
        Driver.WaitUntil(() => OnScreen.CanTap("Begin Button"), 10);
        Driver.Wait(Settle);
        Keep("nickname");
        Driver.Tap("Begin Button");
        Driver.Wait(1.5f);
        Keep("loading");
        Driver.WaitUntil(() => SceneOperator.IsInPlayScene, 30);
        Driver.Wait(4);
        Keep("first-scene");
    }

    /// <summary>Starts again as a player late in the game, and tries every way through the play scene.</summary>
    public void Explore()
    {
        seen.Clear();
        homeControls.Clear();
        driver = run.Start();
        Driver.Patience = 1;
        Driver.Wait(2);
        TakeStock();
        if (!GoHome())
            throw new DriverException($"The battle screen cannot be reached.\n{OnScreen.Describe()}");

        // The chat as a game alone has it, where nobody else ever speaks; then others come, before the tour looks at
        // the chat and the rankings again.
        if (TryTap(ChatButton))
        {
            Driver.Wait(Settle);
            Keep("quiet-chat");
        }
        Neighbours.MoveIn(Device.Current.Backend, StateStorage.Player.ServerIndex, Locale);
        if (!GoHome())
            throw new DriverException($"The battle screen cannot be reached.\n{OnScreen.Describe()}");
        Visit([], []);
    }

    /// <summary>
    /// Starts as this account and taps its way from the battle along the path. From the screen where that ends it tries
    /// every way on, as from any other; a screen that it has seen before, it only keeps a picture of.
    /// </summary>
    public void Follow(string what, Action<StateStorage> account, params string[] path)
    {
        run.Account = account;
        driver = run.Start();
        Driver.Wait(2);
        if (!GoHome())
            return;
        var before = new HashSet<string>();
        foreach (var control in path)
        {
            before = Controls();
            if (!TryTap(control))
            {
                Console.Error.WriteLine(
                    $"On the way to the {what} screen, {control} was not there.\n{OnScreen.Describe()}"
                );
                return;
            }
            Driver.Wait(Settle);
        }
        if (seen.Contains(Signature()))
            Keep(what);
        else
            Visit([.. path], before);
    }

    /// <summary>
    /// Starts as a player whose account opens windows by itself, such as offers that have not run out, and keeps a
    /// picture of each as it comes up. Then tries the controls that this account adds to the battle screen.
    /// </summary>
    public void Greet(string what, Action<StateStorage> account)
    {
        var known = new HashSet<string>(homeControls);
        run.Account = account;
        driver = run.Start();
        for (var look = 0; look < MostGreetings; look++)
        {
            Driver.Wait(2);
            if (FrontWindow() is null)
                continue;
            Keep(what);
            if (WayOut() is { } way)
                TryTap(way);
        }
        if (GoHome())
            Visit([], known);
    }

    /// <summary>
    /// Starts as a player whose battle ends in a window of its own, lets the battle run until it shows, and keeps a
    /// picture of it. False, with the reason on the error stream, if it did not show in time.
    /// </summary>
    public bool Await(string what, Action<StateStorage> account, int slot, float seconds)
    {
        run.Account = account;
        driver = run.Start();
        Driver.Wait(2);

        // A player who has run from the boss calls it back.
        if (SceneDirector.Find<CurrentStageInfoCtrl>()?.ChallengeBossButton.Owner is { } boss && OnScreen.CanTap(boss))
            Driver.Tap(boss);
        if (!Driver.WaitUntil(() => IsOpen(ModalParentCtrl.GetInstance().modals[slot]), seconds))
        {
            Console.Error.WriteLine($"The battle did not end in the {what} window within {seconds} seconds.");
            return false;
        }
        Driver.Wait(0.4f);
        Keep(what);
        return true;
    }

    /// <summary>Claims the mission that the tries on the way finished, and keeps the window of its reward.</summary>
    public void Claim()
    {
        if (!GoHome())
            return;
        var claim = OnScreen.Tappables.FirstOrDefault(control =>
            control.Name.StartsWith(MissionPlate, StringComparison.Ordinal)
        );
        if (claim is not null)
        {
            Driver.Tap(claim);
            Driver.Wait(Settle);
        }
        if (IsOpen(ModalParentCtrl.GetInstance().modals[ModalIndex.MissionClearModal]))
            Keep("mission-clear");
        else
            Console.Error.WriteLine($"The mission could not be claimed.\n{OnScreen.Describe()}");
    }

    /// <summary>
    /// Starts once the backend asks every other version to update first, as it does when an update is forced, and keeps
    /// a picture of the screen that sends the player to the store.
    /// </summary>
    public void Update()
    {
        run.Begun = () => Device.Current.Backend.Operator?.SetVersion(ForcedVersion, forceUpdate: true);
        driver = run.Start();
        run.Begun = null;
        if (Driver.WaitUntil(() => SceneDirector.Active.Name == SceneOperator.CheckVersionSceneName, 20))
        {
            Driver.Wait(1);
            Keep("update");
        }
        else
        {
            missedScenes.Add(SceneOperator.CheckVersionSceneName);
            Console.Error.WriteLine($"A forced update did not lead to the update screen.\n{OnScreen.Describe()}");
        }
    }

    void Visit(List<string> path, HashSet<string> before)
    {
        if (!seen.Add(Signature()) || Screens >= MostScreens)
            return;
        var panels = ChosenPanels();
        var isNewWindow = Keep(path.Count == 0 ? "battle" : string.Join("-", path.TakeLast(2)));

        // A window first seen at the last step may hold a window of its own, so it gets a few steps more.
        if (path.Count >= deepest && (!isNewWindow || path.Count >= deepest + ExtraSteps))
            return;

        // The battle's own controls come and go as it runs; they are tried from the battle screen only.
        var here = Controls();
        var fresh = here.Where(control =>
            !before.Contains(control) && (path.Count == 0 || !homeControls.Contains(control)) && !IsAvoided(control)
        );
        foreach (
            var control in fresh.OrderBy(StartsABattle).ThenBy(control => control, StringComparer.Ordinal).ToList()
        )
        {
            if (!Return(path, panels) || !TryTap(control))
                continue;
            Driver.Wait(Settle);
            Visit([.. path, control], here);
        }
    }

    /// <summary>
    /// Goes back to the battle and taps the way to the screen again. A tab set inside a screen keeps the tab that was
    /// last chosen in it, which a later try may have changed, so each is tapped back to the one the screen first showed.
    /// False if that way has closed.
    /// </summary>
    bool Return(List<string> path, Dictionary<string, int> panels)
    {
        if (!GoHome())
            return false;
        foreach (var control in path)
        {
            if (!TryTap(control))
                return false;
            Driver.Wait(Settle);
        }
        foreach (var menu in SceneDirector.FindAll<TabMenuCtrl>())
        {
            if (
                panels.TryGetValue(PathOf(menu.Owner), out var chosen)
                && menu.CurrentTabIdx != chosen
                && menu.Buttons[chosen].Owner is var button
                && OnScreen.CanTap(button)
            )
            {
                Driver.Tap(button);
                Driver.Wait(Settle);
            }
        }
        return true;
    }

    /// <summary>The tab that each tab set on screen shows, by where the set sits in the scene.</summary>
    static Dictionary<string, int> ChosenPanels() =>
        SceneDirector
            .FindAll<TabMenuCtrl>()
            .Where(menu => menu.Owner.ActiveInHierarchy)
            .GroupBy(menu => PathOf(menu.Owner))
            .ToDictionary(group => group.Key, group => group.First().CurrentTabIdx);

    static string PathOf(SceneObject thing) =>
        thing.Parent is { } parent ? $"{PathOf(parent)}/{thing.Name}" : thing.Name;

    bool GoHome()
    {
        for (var step = 0; step < MostStepsBack; step++)
        {
            if (Runtime.Current.HasQuit)
                driver = run.Start();
            if (IsHome())
                return true;
            if (!TryTap(WayOut() ?? HomeTab))
                Driver.Wait(Settle);
            Driver.Wait(Settle);
            if (step == MostStepsBack / 2)
            {
                // Whatever holds the screen now, a new start lets go of it.
                driver = run.Start();
                Driver.Wait(2);
            }
        }
        Console.Error.WriteLine($"The tour lost its way back.\n{OnScreen.Describe()}");
        return false;
    }

    bool IsHome()
    {
        if (WayOut() is not null || FrontWindow() is not null || !IsHomeTabChosen())
            return false;

        // A boss's or a side mode's battle shuts the side modes until it ends, so it is left the way a player leaves it.
        if (
            BattleCtrl.GetInstance().BattleType is not BattleType.NORMAL
            && SceneDirector.Find<RunButtonCtrl>()?.Owner is { } leave
            && OnScreen.CanTap(leave)
        )
        {
            Driver.Tap(leave);
            Driver.Wait(Settle);
            return false;
        }
        homeControls.UnionWith(Controls());
        return true;
    }

    /// <summary>What closes the window in front: its own close button, the area around it, or a button that says so.</summary>
    static string? WayOut()
    {
        if (FrontWindow()?.FindInChildren<ModalCtrl>() is { } window)
        {
            foreach (var button in (Button?[])[window.visableCloseButton, window.invisableCloseButton])
            {
                if (button is { Owner: var control } && OnScreen.CanTap(control))
                    return $"{control.Parent?.Name}/{control.Name}";
            }
        }
        return WaysOut.FirstOrDefault(OnScreen.CanTap)
            ?? OnScreen
                .Tappables.Select(control => control.Name)
                .FirstOrDefault(name => name.StartsWith("Close ", StringComparison.Ordinal));
    }

    bool TryTap(string control)
    {
        if (!OnScreen.CanTap(control))
            return false;
        try
        {
            Driver.Tap(control);
            return true;
        }
        catch (DriverException)
        {
            return false;
        }
    }

    /// <summary>The controls on screen, one of each name: the rows of a list have one name, and one row shows them all.</summary>
    static HashSet<string> Controls() =>
        [.. OnScreen.Tappables.Select(control => $"{control.Parent?.Name}/{control.Name}".Replace("(Clone)", ""))];

    /// <summary>
    /// A battle that a control starts changes what the screen offers, so those come after the others. The rest go in
    /// the order of their names, which keeps one tour like the next.
    /// </summary>
    static bool StartsABattle(string control) =>
        Array.Exists(Battles, word => control.Contains(word, StringComparison.OrdinalIgnoreCase));

    // The language's own buttons go by the names of the languages.
    static bool IsAvoided(string control) =>
        Array.Exists(Avoided, word => control.Contains(word, StringComparison.OrdinalIgnoreCase))
        || Locales.Available.Any(locale => control.Contains(locale.NativeName, StringComparison.Ordinal));

    // Every window that is open, since one that opens over another, such as the reward that a pass pays out on opening,
    // is a screen of its own.
    string Signature()
    {
        var text = new StringBuilder(
            SceneOperator.IsInPlayScene
                ? string.Join(",", ModalParentCtrl.GetInstance().modals.Where(IsOpen).Select(modal => modal!.Name))
                : "-"
        );
        text.Append('|').Append(ChosenTab());
        foreach (var control in Controls().Order(StringComparer.Ordinal))
            text.Append('|').Append(control);
        return text.ToString();
    }

    /// <summary>Saves a picture of the screen. True if it shows a window that none before it did.</summary>
    bool Keep(string what)
    {
        Screens++;
        var reached = reachedSlots.Count;
        if (SceneOperator.IsInPlayScene)
            reachedSlots.UnionWith(ModalParentCtrl.GetInstance().modals.Where(IsOpen).Select(modal => modal!.Name));
        if (SceneOperator.IsInPlayScene && ChosenTab() is { } tab)
            reachedTabs.Add(tab);
        Driver.Shot(Path.Combine(pictures, $"{Locale.Code}-{Screens:000}-{FileName(what)}.png"));
        return reachedSlots.Count > reached;
    }

    void TakeStock()
    {
        foreach (var modal in ModalParentCtrl.GetInstance().modals.Skip(ModalIndex.BackGround + 1))
        {
            if (modal is not null)
                allSlots.Add(modal.Name);
        }
        if (SceneDirector.Find<BottomUICtrl>() is { } bar)
            allTabs.UnionWith(bar.Buttons.Select(button => button.Name));
    }

    static SceneObject? FrontWindow() =>
        SceneOperator.IsInPlayScene
            ? ModalParentCtrl
                .GetInstance()
                .modals.Where((modal, slot) => slot is not (ModalIndex.BackGround or ModalIndex.StageClearModal))
                .Where(IsOpen)
                .MaxBy(modal => modal!.Transform.SiblingIndex)
            : null;

    static bool IsOpen(SceneObject? modal) => modal is { ActiveSelf: true };

    static string? ChosenTab() =>
        SceneOperator.IsInPlayScene && SceneDirector.Find<BottomUICtrl>() is { } bar
            ? bar.Buttons[bar.CurrentTabIdx].Name
            : null;

    static bool IsHomeTabChosen() => ChosenTab() == HomeTab;

    static string FileName(string what)
    {
        var name = new StringBuilder();
        foreach (var letter in what.Replace(" Button", ""))
            name.Append(char.IsAsciiLetterOrDigit(letter) ? char.ToLowerInvariant(letter) : '-');
        return name.ToString().Trim('-');
    }
}
