using System.Collections;
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The root of a story's scenery, which ends the battle when its script is done.</summary>
public interface IStoryScene
{
    void SetBattleCtrl(BattleCtrl battleCtrl);
}

// Setting the lane up, and finding things on it.
public sealed partial class BattleCtrl
{
    const float MaxMonsterScale = 2.5f;
    const float NearDistance = 7;

    /// <summary>The adventure stages in which an elemental waits by the last monster, in the elementals' order.</summary>
    static readonly int[] ElementalStages = [9, 19, 29, 30];

    /// <summary>On the hero's ground line: contact is a distance in all three axes.</summary>
    public required Transform monstersParent;
    public required Transform skillEffectParent;
    public required Transform buffEffectParent;

    /// <summary>Holds a background that does not scroll.</summary>
    public required Transform ScrollParent;

    public Vector3 HeroStartPosition = new(-4.83f, -0.825f, 0);

    /// <summary>The live monsters, in lane order.</summary>
    public readonly List<SceneObject> spawnedMonsters = [];

    /// <summary>Skill effects that wait to appear. The next battle stops them.</summary>
    readonly List<Routine> routineList = [];

    readonly List<SceneObject> nearbyMonsters = [];
    BackgroundCtrl? backgroundCtrl;
    SceneObject? backGroundElemental;

    public SceneObject? Background { get; private set; }
    public int LiveMonsterCount => spawnedMonsters.Count;

    /// <summary>The hero's melee range, which is also the pitch of the lane's slots.</summary>
    public float unitDistance => heroCtrl.meleeAttackRange;

    GameObjectPool Pool => field ??= GameObjectPool.GetOrAdd(this);

    public SceneObject? GetNearestMonster()
    {
        // Measuring colliders is dear, so only those that can still be the nearest are measured.
        const float widestBody = 1.5f;
        var closest = float.MaxValue;
        foreach (var monster in spawnedMonsters)
            closest = Math.Min(closest, DistanceFromHero(monster.Transform));
        nearbyMonsters.Clear();
        foreach (var monster in spawnedMonsters)
        {
            if (DistanceFromHero(monster.Transform) <= closest + widestBody)
                nearbyMonsters.Add(monster);
        }
        return ColliderUtility.GetNearestObject(heroCtrl.Owner, nearbyMonsters);
    }

    public bool IsNearToHero(MonsterCtrl monster) => DistanceFromHero(monster.Transform) < NearDistance;

    float DistanceFromHero(Transform other) => Math.Abs(other.Position.X - heroCtrl.Transform.Position.X);

    void SetUp(BattleInfo battle, BattleInfo? last)
    {
        ClearBattleTexts();
        routineList.ForEach(routine => routine.Stop());
        routineList.Clear();
        RemoveAllMonsters();

        heroCtrl.PrepareForBattle(HeroStartPosition);
        heroCtrl.SetAttackCallback(MakeDamageToMonster);
        PlayerStatus.GetInstance().MakeHeroFullRecovery();
        battleTime = 0;

        if (battle.battleType == BattleType.STORY)
        {
            SetBackground(battle);
            AdoptStoryMonsters();
            return;
        }

        PlaceMonsters(battle.monsterInfoList);
        if (last is null || (last.battleType, last.regionIndex) != (battle.battleType, battle.regionIndex))
            SetBackground(battle);
        CallLater(0.1f, TryShowBossHpBar);
        if (battle.battleType == BattleType.ADVENTURE)
        {
            EventHub.Current?.OnAdventureBattleStartEvent.Raise();
            StartRoutine(ShowElemental(battle));
        }
    }

    void PlaceMonsters(List<MonsterInfo?> slots)
    {
        foreach (var (slot, info) in slots.Index())
        {
            if (info is null)
                continue;
            var monster = Pool.Instantiate(info.MonsterPrefab!, monstersParent);
            monster.Get<MonsterCtrl>().Initialize(this, info, heroCtrl, Pool);
            monster.Get<MonsterCtrl>().SetScale(Math.Min(info.scaleSize, MaxMonsterScale));
            monster.Transform.LocalPosition = new(slot * unitDistance, 0, 0);
            spawnedMonsters.Add(monster);
        }
    }

    void AdoptStoryMonsters()
    {
        Background?.Find<IStoryScene>()?.SetBattleCtrl(this);
        foreach (var monster in Background?.AllInChildren<MonsterCtrl>() ?? [])
        {
            monster.Transform.SetParent(monstersParent, keepWorldPlacement: true);
            monster.Initialize(this, monster.Owner.Get<MonsterInfoProvider>().GetMonsterInfo(), heroCtrl, pool: null);
            monster.SetScale(monster.monsterInfo.scaleSize);
            spawnedMonsters.Add(monster.Owner);
        }
    }

    void RemoveAllMonsters()
    {
        foreach (var monster in spawnedMonsters.Where(monster => monster.IsAlive()))
            monster.Get<MonsterCtrl>().Remove();
        spawnedMonsters.Clear();
        backGroundElemental.OrNull()?.Destroy();
        backGroundElemental = null;
    }

    void SetBackground(BattleInfo battle)
    {
        // Switched off first: it lingers until the frame ends, and its triggers must not meet the next battle.
        Background?.SetActive(false);
        Background?.Destroy();
        (Background, backgroundCtrl) = (null, null);
        if (battle.backgroundPrefab is not { } template)
            return;

        if (template.Find<BackgroundCtrl>() is null)
        {
            Background = Template.Copy(template, ScrollParent);
            Background.Transform.Position = Vector3.Zero;
            return;
        }

        var camera = mainCameraCtrl.Transform;
        Background = Template.Copy(template, camera);
        Background.Transform.Position = new(camera.Position.X, camera.Position.Y - BackgroundCtrl.Drop, 1);
        var farEnd = spawnedMonsters is [.., var last] ? last.Transform : heroCtrl.Transform;
        backgroundCtrl = Background.Get<BackgroundCtrl>();
        backgroundCtrl.Build(
            camera,
            camera.InverseTransformPoint(heroCtrl.Transform.Position).X,
            camera.InverseTransformPoint(farEnd.Position).X
        );
    }

    IEnumerator ShowElemental(BattleInfo battle)
    {
        yield return Wait.Frame;
        var template = PrefabMap.Current?.GetElementalPrefab(Array.IndexOf(ElementalStages, battle.Index));
        if (template is null || battle != CurrentBattleInfo || spawnedMonsters is not [.., var last])
            yield break;
        backGroundElemental = Template.Copy(template, monstersParent);
        backGroundElemental.Transform.Position = last.Transform.Position + new Vector3(-0.9f, -0.32f, 0);
    }
}
