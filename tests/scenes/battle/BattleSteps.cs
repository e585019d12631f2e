/*
 * Lets tests stage and drive a fight through extension members on TestGame. A test builds monsters
 * with Slime and passes them to Fight, which runs the game until the battle accepts blows. It then
 * hits them with Strike or WipeLane and waits with UntilNextBattle. The properties look their
 * objects up on each read, so they follow the battle that is current.
 */
namespace Vantrel.Scenes.Tests;

/// <summary>Ways to stage a fight in the real play scene.</summary>
public static class BattleSteps
{
    extension(TestGame game)
    {
        public BattleCtrl Battle => game.Find<BattleCtrl>();
        public HeroCtrl Hero => game.Battle.heroCtrl;
        public StageState Progress => game.State.GetStageState();
        public MonsterCtrl[] Monsters => [.. game.Battle.spawnedMonsters.Select(monster => monster.Get<MonsterCtrl>())];

        /// <summary>Starts a battle against these slots, and runs until blows count.</summary>
        public void Fight(BattleType type, params MonsterInfo?[] slots)
        {
            // A null slot keeps its place in the lane but spawns no monster, so slot numbers and
            // indexes into Monsters can differ.
            game.Battle.StartBattle(new() { battleType = type, monsterInfoList = [.. slots] });
            game.Until(() => game.Battle.IsFighting, 2);
        }

        public void Strike(MonsterCtrl monster, BigInteger damage) =>
            game.Battle.MakeDamageToMonster(monster, damage, BattleCtrl.SureHit, true, DamageType.MELEE, 0, true);

        /// <summary>Kills every monster as soon as blows count.</summary>
        public void WipeLane()
        {
            game.Until(() => game.Battle.IsFighting, 2);
            // Monsters is a fresh array, so kills can change the spawned list during this loop.
            foreach (var monster in game.Monsters)
                game.Strike(monster, monster.hp);
        }

        public void UntilNextBattle(float seconds = 10)
        {
            // Compares with the battle current at the call; if the next one has already begun,
            // this waits for the one after it.
            var current = game.Battle.CurrentBattleInfo;
            game.Until(() => game.Battle.CurrentBattleInfo != current, seconds);
        }
    }

    /// <summary>A slime that never attacks and always can be hit.</summary>
    public static MonsterInfo Slime(BigInteger hp, bool isBoss = false) =>
        new(DataStorage.GetInstance().GetMonsterData(1))
        {
            hp = hp,
            isBossMonster = isBoss,
            attackDelay = MonsterInfo.NeverAttacks,
            accuracy = long.MaxValue,
            dodge = 1,
        };

    public static StateStorage WithUpgrades(this StateStorage state, int attack = 1, int hp = 1)
    {
        // Both levels are set on each call, so an argument left out puts that upgrade at 1.
        state.playerStates.goldUpgradesState.SetLevel(GoldUpgradables.Type.ATTACK, attack, invokeEvent: false);
        state.playerStates.goldUpgradesState.SetLevel(GoldUpgradables.Type.HP, hp, invokeEvent: false);
        return state;
    }
}
