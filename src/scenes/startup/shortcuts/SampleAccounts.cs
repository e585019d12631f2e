using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>Steps that make an account look played, for <see cref="QuickStart"/>. Each hands the state on to the next.</summary>
public static class SampleAccounts
{
    extension(StateStorage state)
    {
        /// <summary>Has seen the opening, and has nothing waiting that would open a window by itself.</summary>
        public StateStorage Settled()
        {
            state.tutorialState.IsOpenningDone = true;
            state.ShowNoticeValueIsChange(false);
            state.GetPresentBonusState().UpdatePresentDate();
            return state;
        }

        /// <summary>Is past every offer and pass that would open a window by itself. Comes after the level is set.</summary>
        public StateStorage PastOffers()
        {
            var passes = state.bonusStates.GetPassState();
            passes.noobPassState.ReceiveCount = passes.noobPassState.AttendentCount = NoobPassConfig.CONFIG_COUNT;
            for (var group = 0; group < LevelPassConfig.GroupCount; group++)
            {
                var steps = DataStorage.GetInstance().GetLevelPassConfigs(group);
                foreach (var step in steps.Where(step => step.RequiredLevel <= state.playerStates.Level))
                    passes.levelPassState.SetLevelPassRewardRecord(group, 0, step.Index, 1, invokeEvnet: false);
            }
            foreach (var offer in state.GetInAppPurchaseState().limitIAPState.Products)
                offer.ExpirationDate = CommonUtil.Now.AddDays(-1);
            return state;
        }

        /// <summary>Holds exactly this much.</summary>
        public StateStorage With(Currencies.CurrencyType type, BigInteger amount)
        {
            var wallet = state.playerStates.currenciesState;
            wallet.Earn(type, amount - wallet.GetAmount(type));
            return state;
        }

        /// <summary>Has cleared this many stages, and plays the next.</summary>
        public StateStorage AtStage(int cleared)
        {
            state.stageStates.ProgressNormalStage(cleared);
            return state;
        }

        public StateStorage AtLevel(int level)
        {
            state.playerStates.Level = level;
            return state;
        }

        public StateStorage AfterMissions(int cleared)
        {
            state.GetMissionState().MissionClearedNum = cleared;
            return state;
        }

        /// <summary>Has every tab open, plenty of every currency, and most items and skills.</summary>
        public StateStorage LateGame()
        {
            var player = state.playerStates;
            foreach (var type in Enum.GetValues<Currencies.CurrencyType>())
                state.With(type, type is ADVENTURE_TICKET or GOLD_TICKET or DEMON_TICKET or STAT_POINT ? 30 : 250_000);
            state.AtStage(45).AtLevel(120).AfterMissions(40).With(GOLD, 8_600_000_000_000);
            state.GetAdventureState().SetClearAdventureRecord(0, AdventureState.StagesPerRegion);
            state.GetAdventureState().SetClearAdventureRecord(1, 4);
            player.HeroGrade = 3;

            foreach (var type in Enum.GetValues<GoldUpgradables.Type>().Where(GoldUpgradables.IsFlat))
                player.goldUpgradesState.SetLevel(type, 1500, invokeEvent: false);
            for (var index = 0; index < 18; index++)
            {
                for (var copy = 0; copy <= (index * 5 + 3) % 8; copy++)
                {
                    player.swordStates.Add(index);
                    player.shieldStates.Add(index);
                    player.relicStates.AddRelic(index % 14);
                }
            }
            (player.heroEquipState.SwordIndex, player.heroEquipState.ShieldIndex) = (17, 16);

            for (var index = 0; index < 40; index++)
            {
                var skill = player.skillUpgradesState.GetSkillState(index);
                (skill.Level, skill.CardNum) = (index < 28 ? 1 + index % 5 : 0, index * 7 % 12);
            }
            foreach (var (slot, skill) in ((int[])[0, 8, 10, 17, 24]).Index())
                player.skillAssignablesState.SetSkillInfoIndex(slot, skill);
            return state;
        }
    }
}
