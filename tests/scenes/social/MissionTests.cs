/*
 * Checks the mission chain: a mission pays only when met and only once, the fifth opens the
 * quests, and the last removes the mission plate. Most tests jump to a point in the chain with
 * AfterMissions and then tap the Mission Button like a player. The last test walks the whole chain
 * through the state alone and asks at each mission whether the content it needs is open by then.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public class MissionTests
{
    [Fact]
    public void AMissionPaysOnceItIsMetAndOnlyOnce()
    {
        // The gold pays for the two attack upgrades below, and zero diamonds make the final 50 the
        // reward alone.
        using var game = TestGame.InPlay(state => state.With(GOLD, 10_000).With(DIAMOND, 0));
        game.Tap("Mission Button");
        // The tap came before the mission was met, so it must not have paid anything.
        Assert.Equal(0, game.Wallet.Diamond);

        game.Player.goldUpgradesState.TryBuyLevel(GoldUpgradables.Type.ATTACK);
        game.Player.goldUpgradesState.TryBuyLevel(GoldUpgradables.Type.ATTACK);
        game.Expect("Upgrade Attack\n(2/2)");
        game.Until(() => game.Find<MissionButtonCtrl>().pointer.ActiveSelf, seconds: 2);
        game.Tap("Mission Button");
        game.Wait(5);
        game.Tap("Collect Button");
        game.Expect("Upgrade HP\n(");

        // The same button now stands for the HP mission, which is not met. A tap after the restart
        // must therefore leave the 50 diamonds and the one cleared mission as they were.
        game.Restart();
        game.Tap("Mission Button");
        Assert.Equal((50, 1), (game.Wallet.Diamond, game.State.GetMissionState().MissionClearedNum));
    }

    [Fact]
    public void TheFifthMissionBringsTheQuestsAndItsDialogClosesByItself()
    {
        using var game = TestGame.InPlay(state =>
            state.AfterMissions(4).playerStates.goldUpgradesState.SetLevel(GoldUpgradables.Type.HP_RECOVER, 50, false)
        );
        Assert.False(OnScreen.CanTap("Quest Button"));
        game.Tap("Mission Button");
        game.Expect("Mission Clear!");
        // No step taps the dialog away, so the quest button can only become tappable if the dialog
        // closes without help.
        game.Until(() => OnScreen.CanTap("Quest Button"), seconds: 4);
    }

    [Fact]
    public void TheLastMissionPaysAndThenThePlateIsGone()
    {
        using var game = TestGame.InPlay(state => state.AfterMissions(DataStorage.GetInstance().Missions.Count - 1));
        var missions = game.State.GetMissionState();
        // Both values are read before the tap, because the payment changes the wallet and moves
        // the chain past this mission.
        var (last, diamonds) = (missions.CurMissionData!, game.Wallet.Diamond);
        missions.SetMissionCount(last.code, last.requierdCount, invokeChangeEvent: true);
        game.Tap("Mission Button");
        Assert.Equal(diamonds + last.rewardAmount, game.Wallet.Diamond);

        game.Restart();
        game.Wait(10);
        Assert.Empty(OnScreen.Find("Mission Button"));
    }

    /// <summary>Plays the chain as a player who does nothing but what the missions ask.</summary>
    [Fact]
    public void NoMissionAsksForSomethingThatIsStillLocked()
    {
        using var game = TestGame.InPlay();
        var hasTickets = false;
        foreach (var mission in DataStorage.GetInstance().Missions)
        {
            // Puts the state at the point where the missions before this one are done, so a
            // content that opens through them counts as open.
            game.State.AfterMissions(mission.index);
            var code = (MissionCode)mission.code;
            // A code without an arm of its own falls to the last one and passes, so a new mission
            // that needs locked content is only checked once it is listed here.
            var isOpen = code switch
            {
                MissionCode.LEARN_SKILL or MissionCode.EQUIP_SKILL or MissionCode.OPEN_nTH_SKILL_SLOT =>
                    GameContentState.isSkillContentOpen,
                MissionCode.EQUIP_SWORD or MissionCode.EQUIP_SHIELD or MissionCode.UPGRADE_EQUIPMENT =>
                    GameContentState.isEquipmentContentOpen,
                MissionCode.SPAWN_SWORD
                or MissionCode.SPAWN_SHIELD
                or MissionCode.SPAWN_EQUIPMENT
                or MissionCode.WATCH_AD => GameContentState.isShopContentOpen,
                MissionCode.UNKNOWN_13 or MissionCode.UNKNOWN_19 => GameContentState.isPromoteContentOpen,
                MissionCode.UNKNOWN_5 or MissionCode.UNKNOWN_18 => hasTickets,
                _ => true,
            };
            Assert.True(isOpen, $"Mission {mission.index} asks for {code}, which is locked.");

            // The free mail brings tickets, and the first tickets open the adventure.
            hasTickets = game.State.GetFreeCurrencyState().CanGetFreeMailTicket;
            // Later missions may need content that opens with stage progress, so the stages this
            // one asks for are marked as cleared, but only after its own check.
            if (code == MissionCode.CLEAR_STAGE)
                game.State.Dev_SetClearStage((int)mission.requierdCount);
        }
    }
}
