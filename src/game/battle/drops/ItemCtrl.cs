using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>A drop that flies out of a beaten monster.</summary>
public sealed class ItemCtrl : Component
{
    public enum ItemCategory
    {
        CURRENCY,
        GOTCHA,
        ETC,
    }

    public required SpriteRenderer picture;

    /// <summary>The longer side of whatever it shows, in world units.</summary>
    public required float size;

    GameObjectPool? pool;
    ItemCategory itemCategory;
    Currencies.CurrencyType currencyType;
    GachaType gotchaType;
    MoveAndDestory? moveAndDestoryScript;

    public ItemCategory Category => itemCategory;
    public Currencies.CurrencyType CurrencyType => currencyType;
    public GachaType GotchaType => gotchaType;

    /// <summary>The sword or shield of an equipment drop.</summary>
    public GachaItem? ItemConfig { get; set; }

    public void SetItemInfo(ItemCategory category, Currencies.CurrencyType cType = default, GachaType gType = default)
    {
        (itemCategory, currencyType, gotchaType) = (category, cType, gType);
        picture.Sprite = category switch
        {
            ItemCategory.CURRENCY => SpriteMap.Current?.GetCurrencySprite(cType),
            ItemCategory.GOTCHA => SpriteMap.Current?.Equipment,
            _ => SpriteMap.Current?.EventItem,
        };
        if (picture.Sprite?.LocalRect is { } rect)
            picture.Transform.LocalScale = new(size / Math.Max(rect.Width, rect.Height));
    }

    public void SetPool(GameObjectPool pool) => this.pool = pool;

    /// <summary>Starts the flight at whose end the item is collected.</summary>
    public void FlyTo(Transform target) =>
        (moveAndDestoryScript ??= Owner.GetOrAdd<MoveAndDestory>()).SetTarget(target);

    /// <summary>Back to the pool, or destroyed when it has none.</summary>
    public void Remove()
    {
        Transform.KillTweens();
        (moveAndDestoryScript ??= Owner.Find<MoveAndDestory>())?.Enabled = false;
        if (pool is null)
            Owner.Destroy();
        else
            pool.Destroy(Owner);
    }
}

/// <summary>Flies a drop to its collector, faster and faster.</summary>
public sealed class MoveAndDestory : Component
{
    Transform? target;

    /// <summary>The length of one frame's step.</summary>
    float speed;

    public void SetTarget(Transform target) => (this.target, speed, Enabled) = (target, 0, true);

    protected override void OnUpdate()
    {
        if (target.IsGone())
            return;
        speed += 2 * Time.Delta;
        var hasArrived = Vector3.Distance(Transform.Position, target.Position) <= speed;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, target.Position, speed);
        if (hasArrived)
            Owner.Get<ItemCtrl>().Remove();
    }
}

/// <summary>Holds the drops, and clears those of the last battle away when the next starts.</summary>
public sealed class DropParentCtrl : Component
{
    protected override void OnStart() => EventHub.Current?.OnBattleStart.Add(RemoveAll);

    void RemoveAll() => Owner.AllInChildren<ItemCtrl>().ForEach(item => item.Remove());
}
