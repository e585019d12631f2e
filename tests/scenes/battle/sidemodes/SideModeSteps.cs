using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>Ways into and out of the side modes.</summary>
public static class SideModeSteps
{
    extension(TestGame game)
    {
        public AdventureState Modes => game.State.GetAdventureState();

        /// <summary>Taps a banner of the side modes' tab, and waits for its modal.</summary>
        public void Explore(string mode)
        {
            game.Tap("Adventure Tab Button");
            game.Tap($"{mode} Button");
            game.Wait(0.4f);
        }

        public void UntilIn(BattleType type, float seconds = 10) =>
            game.Until(() => game.Battle.BattleType == type && game.Battle.IsFighting, seconds);

        /// <summary>Runs until the normal battle is back, and dismisses the reward or the advice that came with it.</summary>
        public void UntilBack(float seconds = 10)
        {
            game.UntilIn(BattleType.NORMAL, seconds);
            foreach (var way in (string[])["Reward Modal/Ok Button", "Defeat Modal/Backdrop"])
            {
                if (OnScreen.CanTap(way))
                    game.Tap(way);
            }
            game.Wait(0.4f);
        }

        /// <summary>Moves the game's time, without the events of the hours in between.</summary>
        public void JumpTo(DateTime time)
        {
            game.Clock.Now = new(time, TimeSpan.Zero);
            GlobalClockCtrl.GetInstance().GetServerTime();
            game.Wait(0.3f);
        }

        public void PassMidnight()
        {
            game.JumpTo(CommonUtil.Today.AddDays(1).AddSeconds(-1));
            game.Wait(1.5f);
            game.Find<ModalParentCtrl>().modals[ModalIndex.PresentRewardModal]!.SetActive(false);
        }
    }

    /// <summary>A hero who outlives everything and hardly hurts it, farming a stage whose boss waits to be called.</summary>
    public static StateStorage WithTickets(this StateStorage state, int normal, int gold = 0, int demon = 0)
    {
        state.AtStage(30).AtLevel(200).AfterMissions(40).WithUpgrades(hp: 1_000_000);
        state.GetStageState().ClearGoldFarmingStage = 30;
        state.GetStageState().SetCurrentStageIndex(0);
        return state.With(ADVENTURE_TICKET, normal).With(GOLD_TICKET, gold).With(DEMON_TICKET, demon);
    }
}
