using Engine.Physics;
using Zun.Ravox;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Game;

/// <summary>
/// A skill as it shows on the lane. The events of its clip make it strike the monsters in its boxes, heal the hero or
/// end; one whose skill has a life time ends by that instead.
/// </summary>
public class SkillEffectCtrl : Component
{
    public delegate void OnDamage(SkillState skillState, MonsterCtrl monsterCtrl);

    const float GreatHealMpRate = 0.3f;

    /// <summary>Each 1 by 1 in the template, since ending resets them so; scale their objects for another width.</summary>
    [Stored]
    public BoxCollider[] damageAreas = [];

    protected OnDamage OnDamageCallback = null!;
    protected HeroCtrl heroCtrl = null!;
    protected GameObjectPool pool = null!;

    /// <summary>The battle's own list, which shrinks as monsters die.</summary>
    protected IReadOnlyList<SceneObject> monsters = [];

    float xOffset;

    public SkillState SkillState { get; private set; } = null!;

    /// <summary>The seconds left, for an effect that ends on its own rather than with its clip.</summary>
    public float skillLifeTime { get; protected set; }

    public bool autoDestroy { get; private set; }

    /// <summary>True for an effect that measures from the hero and ends with its clip, whatever its row says.</summary>
    protected virtual bool KeepsToItsClip => false;

    public static bool IsHit(BoxCollider area, SceneObject monster, float xOffset) =>
        Math.Abs(area.Transform.Position.X - monster.Transform.Position.X - xOffset) <= area.Bounds.Size.X / 2;

    public virtual void StartSkillEffect(
        SkillState skillState,
        HeroCtrl heroCtrl,
        IReadOnlyList<SceneObject> monsters,
        OnDamage OnDamageCallback,
        float xOffset,
        GameObjectPool pool
    )
    {
        (SkillState, this.heroCtrl, this.monsters) = (skillState, heroCtrl, monsters);
        (this.OnDamageCallback, this.pool) = (OnDamageCallback, pool);
        this.xOffset = KeepsToItsClip ? 0 : xOffset;
        skillLifeTime = KeepsToItsClip ? 0 : skillState.skillConfig.LifeTime;
        autoDestroy = skillLifeTime != 0;
    }

    public virtual void Damage()
    {
        foreach (var monster in TouchedMonsters(xOffset))
            OnDamageCallback(SkillState, monster);
    }

    public virtual void OnAnimationDone()
    {
        InitDamageAreas();
        pool.Destroy(Owner);
    }

    public void Restore()
    {
        RestoreHeroPoint(SkillState.skillConfig.skillBuffType);
        if (SkillState.SkillConfigIndex == SkillIndex.GreatHeal)
            RestoreHeroPoint(SkillBuffType.RESTORE_MP, GreatHealMpRate);
    }

    /// <param name="restoreRate">0 takes the skill's power.</param>
    public void RestoreHeroPoint(SkillBuffType restoreType, float restoreRate = 0) =>
        PlayerStatus
            .GetInstance()
            .RestoreHeroPoint(restoreType, restoreRate == 0 ? SkillState.GetPower() : restoreRate);

    public void ReduceCoolDown() =>
        HeroSkillCtrl.GetInstance().SkillCoolTimeReduce(SkillState.GetPower(), SkillState.SkillConfigIndex);

    public void InitDamageAreas()
    {
        foreach (var area in damageAreas)
            area.Size = Vector2.One;
    }

    /// <summary>Box by box and in lane order, so a monster in two boxes is listed twice.</summary>
    protected List<MonsterCtrl> TouchedMonsters(float shift = 0) =>
        [
            .. from area in damageAreas
            from monster in monsters
            where IsHit(area, monster, shift)
            select monster.Get<MonsterCtrl>(),
        ];

    /// <summary>The monsters, in lane order, that are at most so far from a world x.</summary>
    protected List<MonsterCtrl> MonstersAround(float x, float reach) =>
        [
            .. from monster in monsters
            where Math.Abs(x - monster.Transform.Position.X) <= reach
            select monster.Get<MonsterCtrl>(),
        ];

    protected override void OnUpdate()
    {
        if (!autoDestroy)
            return;
        skillLifeTime -= Time.Delta;
        if (skillLifeTime < 0 || SkillState.CurrentSkillSlotIndex == SkillState.NoSlot)
            OnAnimationDone();
    }
}
