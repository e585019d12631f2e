using System.Collections;

namespace Vantrel.Game;

/// <summary>The thief goblin: it never fights but runs, more slowly with every hit, and spills gold when struck.</summary>
public sealed class ThiefGoblinCtrl : MonsterCtrl
{
    const float minSpeed = 0.6f;

    /// <summary>The speed that it loses each second.</summary>
    const float Tiring = 0.02f;
    const int RatioPrecision = 10_000_000;
    const int CoinsAtDeath = 30;

    [Stored]
    public SceneObject speakerBubble = null!;

    float startSpeed;

    public ThiefGoblinCtrl() => moveMonster = true;

    public bool useGoldTicket => battleCtrl.CurrentBattleInfo is { useGoldTicket: true };
    public float moveSpeed => Math.Max(startSpeed, minSpeed);
    public BigInteger clearGoldAmount => monsterInfo.ownedGoldAmount * (useGoldTicket ? 2 : 1);

    public void InitializeGoblin(BattleCtrl battle)
    {
        if (battle.BattleType != BattleType.THIEF_GOBLIN || !IsOnLane)
            return;
        speakerBubble.SetActive(true);
        StartRoutine(TakeHeadStart());

        IEnumerator TakeHeadStart()
        {
            yield return Wait.Frame;
            startSpeed = monsterInfo.moveSpeed;
            SetStartPos();
        }
    }

    /// <summary>Stands a second's run ahead of the hero.</summary>
    public void SetStartPos() =>
        Transform.Position = Transform.Position with { X = heroCtrl.Transform.Position.X + startSpeed };

    public void MoveForward()
    {
        Transform.LocalPosition += new Vector3(moveSpeed * Time.FixedDelta, 0, 0);
        EventHub.Current?.OnGoblinDistanceChangeEvent.Raise(GetDistance());
    }

    /// <summary>How far it is out of the hero's reach.</summary>
    public float GetDistance() => Math.Max(0, DistanceFromHero - battleCtrl.unitDistance);

    public override void OnAttacked(BigInteger damage, DamageType damageType, float affiliationMult, bool showText)
    {
        Hp -= damage;
        startSpeed -= startSpeed * (damageType == DamageType.MELEE ? 0.03f : 0.01f);
        if (showText || damage.IsZero)
            ShowDamageText(damage, damageType, affiliationMult);
        if (damage <= 0)
            return;

        if (hp.IsZero)
        {
            RemoveRunningVfxs();
            SoundManagerCtrl.PlayEffect(DieSfx);
            ShowGoldSpreadVfx(CoinsAtDeath);
            EventHub.Current?.OnClearThiefGoblinStageEvent.Raise(clearGoldAmount);
            return;
        }

        if (damageType is DamageType.POISON or DamageType.BURN)
            RemoveRunningVfxs();
        else
            ShowHitVfx();
        ChangeGetGoldText();
        ShowGoldSpreadVfx(0);
    }

    /// <summary>Reports the gold shaken loose so far: up to three quarters of it, since the rest comes with the catch.</summary>
    public void ChangeGetGoldText()
    {
        var ratio = (float)((MaxHp - hp) * RatioPrecision / MaxHp) / RatioPrecision;
        var amount = clearGoldAmount * (int)(ratio * 1000) * 3 / 4 / 1000;
        EventHub.Current?.OnHitThiefGoblinEvent.Raise(amount, ratio);
    }

    /// <param name="effectAmount">The number of coins; 0 for a handful.</param>
    public void ShowGoldSpreadVfx(int effectAmount)
    {
        var (drops, origin) = (battleCtrl.drops, Transform.Position);
        var count = effectAmount == 0 ? Rng.Range(5, 13) : effectAmount;
        for (var i = 0; i < count; i++)
        {
            var y = 0.5f * MathF.Sin(Rng.Range(0, MathF.PI / 5));
            var x = MathF.Cos(Rng.Range(-0.7f * MathF.PI, 0));
            drops.Toss(drops.Take(Currencies.CurrencyType.GOLD, origin), origin + new Vector3(x, y, 0), i);
        }
    }

    // It starts once, after its first battle has; in later ones it comes from the pool and hears of them.
    protected override void OnStart()
    {
        base.OnStart();
        EventHub.Current?.OnBattleStart.Add(InitializeGoblin);
        InitializeGoblin(battleCtrl);
    }

    protected override void OnUpdate()
    {
        if (!IsOnLane)
            return;
        if (battleCtrl.IsFighting)
            speakerBubble.SetActive(false);
        if (!SitOutStun() && startSpeed > minSpeed)
            startSpeed -= Tiring * Time.Delta;
    }

    protected override void OnFixedUpdate()
    {
        if (IsOnLane && !isSturned && !IsFrozen && hp > 0)
            MoveForward();
    }
}
