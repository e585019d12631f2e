namespace Vantrel.Scenes.Tests;

/// <summary>Ways through the shop's draws and the advertisements.</summary>
static class DrawSteps
{
    public const string CloseResult = "Gacha Result Modal/Close Button";

    /// <summary>A player on the shop's first page, with nothing else to spend.</summary>
    public static TestGame InShop(int diamonds, Action<StateStorage>? setUp = null)
    {
        var game = TestGame.InPlay(
            (player => player.SafeAtStage(12).With(Currencies.CurrencyType.DIAMOND, diamonds)) + setUp
        );
        game.Tap("Shop Tab Button");
        return game;
    }

    /// <summary>With a hero who is not defeated meanwhile, which would take the screen away.</summary>
    public static StateStorage SafeAtStage(this StateStorage state, int cleared)
    {
        state.tutorialState.DefeatedCount = 2;
        return state.AtStage(cleared).WithUpgrades(hp: 2000);
    }

    extension(TestGame game)
    {
        public GotchaStates Gacha => game.Player.gachaStates;
        public RavoxAdCtrl Ads => game.Find<RavoxAdCtrl>();
        public GachaItemCtrl[] Cards =>
            [.. game.Find<PickupSceneCtrl>().content.Children.Select(card => card.Owner.Get<GachaItemCtrl>())];

        public void UntilDealt() => game.Until(() => OnScreen.CanTap(CloseResult), 10);

        public void WatchToTheEnd()
        {
            game.Expect("stands in for an advertisement");
            game.Wait(5.2f);
        }

        /// <summary>All copies of the items of a kind.</summary>
        public int Stock(GachaType type)
        {
            var player = game.Player;
            return type switch
            {
                GachaType.SWORD => Sum(Pictures.SwordCount, index => player.swordStates.GetState(index)!.Num),
                GachaType.SHIELD => Sum(Pictures.ShieldCount, index => player.shieldStates.GetState(index)!.Num),
                GachaType.SKILL => Sum(
                    Pictures.SkillCount,
                    index => player.skillUpgradesState.GetSkillState(index).CardNum
                ),
                _ => Sum(Pictures.RelicCount, index => Copies(player.relicStates.GetRelicState(index)!)),
            };
        }
    }

    // The first copy is used up to unlock the relic.
    static int Copies(RelicState relic) => relic.Num + (relic.IsUnlocked ? 1 : 0);

    static int Sum(int count, Func<int, int> copies) => Enumerable.Range(0, count).Sum(copies);
}
