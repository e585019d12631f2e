namespace Vantrel.Scenes.Tests;

/// <summary>Steps that the tests of the store and the passes share.</summary>
static class StoreSteps
{
    /// <summary>Like <see cref="TestGame.InPlay"/>, with the offers and passes still to come.</summary>
    public static TestGame WithOffers(Action<StateStorage> setUp, string language = "en") =>
        TestGame.AsNewPlayer((state => state.Settled()) + setUp, app => app with { Language = language });

    extension(TestGame game)
    {
        public IAPState Purchases => game.State.GetInAppPurchaseState();

        public void OpenShop(string page)
        {
            game.Tap("Shop Tab Button");
            game.Tap($"{page} Shop Tab Button");
        }

        /// <summary>Taps a buy button, and agrees on the store's sheet.</summary>
        public void Buy(string button)
        {
            game.Tap(button);
            game.Tap("Store Sheet/Buy Button");
        }

        public void CloseReward()
        {
            game.Step();
            game.Find<RewardModalCtrl>().CloseModal();
        }
    }
}
