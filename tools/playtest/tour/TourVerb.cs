using Engine.Localization;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Walks through the game by taps and keeps a picture of every screen that it comes across, in each language: the
/// title and the sign-in of a new player first, then everything that a player late in the game can open.
/// </summary>
sealed class TourVerb : Verb
{
    readonly Argument<string> folder = new("FOLDER") { Description = "Where the pictures go." };

    readonly Option<int> depth = new("--depth")
    {
        Description = "How many taps deep to look from the play screen.",
        HelpName = "N",
        DefaultValueFactory = _ => 3,
    };

    // Long enough for a boss to come and for the fight with it to end.
    const float BattleSeconds = 120;

    /// <summary>
    /// A new player sent far along the stages with none of the strength to match, who has lost before: the first
    /// defeat leads to a story instead.
    /// </summary>
    static void Weak(StateStorage state)
    {
        state.Settled().AtStage(45).PastOffers();
        state.tutorialState.DefeatedCount = 1;
    }

    /// <summary>A player late in the game with a newcomer's pass to claim and time-limited offers not yet shown.</summary>
    static void Offered(StateStorage state)
    {
        state.Settled().LateGame();
        var noobPass = state.bonusStates.GetPassState().noobPassState;
        (noobPass.ReceiveCount, noobPass.AttendentCount) = (0, 1);
        foreach (var offer in state.GetInAppPurchaseState().limitIAPState.Products)
            offer.ExpirationDate = default;
    }

    /// <summary>A player late in the game in the days of a newcomer's pass, who has taken what it has paid so far.</summary>
    static void Attending(StateStorage state)
    {
        LateAccount(state);
        var noobPass = state.bonusStates.GetPassState().noobPassState;
        (noobPass.ReceiveCount, noobPass.AttendentCount) = (1, 1);
    }

    /// <summary>
    /// A player late in the game whose skills ask for a sword on each upgrade, and who has the cards for one. No chart
    /// asks for equipment there, so only an account of this making sees the window that confirms such an upgrade.
    /// </summary>
    static void Confirming(StateStorage state)
    {
        LateAccount(state);
        for (var index = 0; DataStorage.GetInstance().GetSkillConfig(index) is { } skill; index++)
        {
            (skill.UpgradeCostSwordIndex, skill.UpgradeCostSwordAmount) = (0, 1);
            if (state.playerStates.skillUpgradesState.GetSkillState(index) is { Level: > 0 } learned)
                learned.CardNum = Math.Max(learned.CardNum, learned.Level + 1);
        }
    }

    public TourVerb()
        : base("tour", "Reach every screen by taps and keep a picture of each, in both languages.")
    {
        Add(folder);
        Add(depth);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        if (!run.HasWindow)
            throw new DriverException("The tour takes pictures, which needs --window.");

        var pictures = Directory.CreateDirectory(arguments.GetRequiredValue(folder)).FullName;
        var late = run.Account ?? LateAccount;
        run.Account = null;

        var guide = new TourGuide(run, pictures, arguments.GetValue(depth)) { Locale = Locales.English };
        foreach (var locale in Locales.Available.OrderBy(locale => locale.Code != run.Language))
        {
            guide.Locale = locale;
            guide.Arrive();
            guide.Await("defeat", Weak, ModalIndex.BattleLoseGuideModal, BattleSeconds);
            run.Account = late;
            guide.Explore();
            guide.Claim();
            guide.Await("victory", late, ModalIndex.StageClearModal, BattleSeconds);
            guide.Greet("offer", Offered);

            // The pass that the offer's player opened came with its reward in front; on a later day it opens alone.
            guide.Follow("newbie-pass", Attending, "SideButtons/Newbie Pass Button");

            // Linked, the account is ranked: the demon castle offers its ranking, and the ranking shows its place.
            guide.Follow("linked", late, "Top Menu/Menu Button", "Menu/Settings Button", "Row/Link Account Button");
            guide.Follow("demon-castle", late, "Seat/Adventure Tab Button", "Explore/Demon Castle Button");
            guide.Follow("ranking", late, "Top Menu/Menu Button", "Menu/Ranking Button");
            guide.Follow("upgrade-confirm", Confirming, "Seat/Skill Tab Button", "Column/Upgrade Button");
            guide.Update();
        }

        run.Figures["screens"] = guide.Screens;
        run.Figures["unreached"] = guide.Unreached.Count;
        foreach (var missed in guide.Unreached)
            Console.WriteLine($"Not reached: {missed}");
    }
}
