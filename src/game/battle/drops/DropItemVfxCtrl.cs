/*
 * Turns a kill's reward into pieces that jump out of the monster and fly to the hero. Earn only
 * shows currencies, while GetEquipment also adds the sword or shield to the player's state. Both
 * get their pieces from a pool through Take, move them with a tween sequence and then hand them to
 * ItemCtrl.FlyTo, whose flight ends by returning the piece to the pool.
 */
using Zun.Ravox;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>Makes a dead monster's loot jump out and fly to the hero.</summary>
public sealed class DropItemVfxCtrl : Component
{
    const int CommonCoins = 3;
    /// <summary>
    /// The EquipmentType that stands for a shield; any other value yields a sword.
    /// </summary>
    const int ShieldDrop = 1;

    /// <summary>
    /// Each of these shows one piece, however large the amount.
    /// </summary>
    static readonly Currencies.CurrencyType[] SingleDrops = [EXP, DIAMOND, RUBY, UPGRADE_STONE, DICE];
    static readonly Currencies.CurrencyType[] Gems = [FIRE_GEM, WIND_GEM, WATER_GEM, EARTH_GEM];

    public required HeroCtrl heroCtrl;
    public required Transform dropParent;

    // The currencies that have a template of their own.
    public required ItemCtrl GoldItemPrefab;
    public required ItemCtrl DiamondItemPrefab;
    public required ItemCtrl RubyItemPrefab;
    public required ItemCtrl UpgradeStoneItemPrefab;
    public required ItemCtrl ExpItemPrefab;
    public required ItemCtrl DiceItemPrefab;

    /// <summary>For gems and equipment.</summary>
    public required ItemCtrl DropItemPrefab;

    /// <summary>Shows a reward; paying it is the caller's business.</summary>
    public void Earn(Currencies reward, MonsterCtrl monster)
    {
        // A boss's heap grows with the natural logarithm of the gold, cut to a whole number:
        // 1,000,000 gives 13.8, so 13 coins.
        if (reward.Gold > 0)
            ShowItemGetVfx(
                GOLD,
                reward,
                monster,
                monster.IsBossMonster ? (int)BigInteger.Log(reward.Gold) : CommonCoins
            );
        // Of the gems only the first paid one in list order is shown: a reward of wind and earth
        // gems throws out a wind gem alone.
        foreach (var type in SingleDrops.Where(IsPaid).Concat(Gems.Where(IsPaid).Take(1)))
            ShowItemGetVfx(type, reward, monster, count: 1);

        bool IsPaid(Currencies.CurrencyType type) => reward.GetAmount(type) > 0;
    }

    /// <summary>Gives the player the sword or shield that the monster carries, if any.</summary>
    public void GetEquipment(MonsterCtrl monster)
    {
        var index = monster.monsterInfo.EquipmentDropIndex;
        if (index == -1)
            return;
        var kind = monster.monsterInfo.EquipmentType == ShieldDrop ? GachaType.SHIELD : GachaType.SWORD;
        // The player owns the equipment from here on, so clearing the flying piece away early
        // costs nothing.
        if (kind == GachaType.SHIELD)
            StateStorage.Player.shieldStates.AddShield(index);
        else
            StateStorage.Player.swordStates.AddSword(index);

        var ground = monster.Transform.Position;
        var item = Take(DropItemPrefab, ground + new Vector3(Rng.Range(0, 0.5f), 0.4f, 0));
        item.SetItemInfo(ItemCtrl.ItemCategory.GOTCHA, gType: kind);
        item.ItemConfig = GameConfig.GetInstance().GetGachaItem(kind, index);
        // The piece rises for 0.3 s and bounces down for 1 s, so it sets off for the hero after
        // 1.3 s.
        new Sequence()
            .Append(item.Transform.TweenY(ground.Y + 0.5f, 0.3f).WithEase(EaseKind.OutCirc))
            .Append(item.Transform.TweenY(ground.Y + 0.1f, 1).WithEase(EaseKind.OutBounce))
            .OnComplete(() => item.FlyTo(heroCtrl.Transform));
        EventHub.Current?.OnItemDropped.Raise(item, 1);
    }

    /// <summary>Throws the <paramref name="i"/>th piece of a heap to a place, from where it then flies to the hero.</summary>
    public void Toss(ItemCtrl item, Vector3 landing, int i) =>
        new Sequence()
            .Append(item.Transform.TweenJump(landing, height: 1, jumps: 1, duration: 0.3f + 0.1f * i))
            .AppendInterval(0.3f)
            .OnComplete(() =>
            {
                // Piece 0 has the shortest jump, 0.3 s against 0.5 s for piece 2, so each heap
                // sounds once, as its first piece leaves.
                if (i == 0)
                    heroCtrl.PlayEarnSound();
                item.FlyTo(heroCtrl.Transform);
            });

    /// <summary>One piece of a currency, lying at a place in the world.</summary>
    public ItemCtrl Take(Currencies.CurrencyType type, Vector3 place)
    {
        var template = type switch
        {
            GOLD => GoldItemPrefab,
            DIAMOND => DiamondItemPrefab,
            RUBY => RubyItemPrefab,
            UPGRADE_STONE => UpgradeStoneItemPrefab,
            EXP => ExpItemPrefab,
            DICE => DiceItemPrefab,
            _ => DropItemPrefab,
        };
        var item = Take(template, place);
        // A pooled piece may still carry its last use; this resets its category, picture and
        // scale.
        item.SetItemInfo(ItemCtrl.ItemCategory.CURRENCY, type);
        return item;
    }

    void ShowItemGetVfx(Currencies.CurrencyType type, Currencies reward, MonsterCtrl monster, int count)
    {
        var origin = monster.Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var item = Take(type, origin);
            // An angle of 0 to 36 degrees puts the landing 0.81 to 1 to the right and at most 0.29
            // up.
            var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.PI / 5));
            Toss(item, origin + new Vector3(cos, 0.5f * sin, 0), i);
            // Raised once for the heap with the full amount, not once for each piece.
            if (i == 0)
                EventHub.Current?.OnItemDropped.Raise(item, reward.GetAmount(type));
        }
    }

    ItemCtrl Take(ItemCtrl template, Vector3 place)
    {
        var pool = GameObjectPool.GetOrAdd(this);
        var item = pool.Instantiate(template.Owner, dropParent).Get<ItemCtrl>();
        // Without its pool, ItemCtrl.Remove would destroy the piece instead of returning it.
        item.SetPool(pool);
        item.Transform.Position = place;
        return item;
    }
}
