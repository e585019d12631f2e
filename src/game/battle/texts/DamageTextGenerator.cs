using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>Shows the floating number of every hit, unless the player has switched them off.</summary>
public sealed class DamageTextGenerator : SceneSingleton<DamageTextGenerator>
{
    /// <summary>Days of play bring ever new amounts, so the cache starts over when it holds this many.</summary>
    const int MaxCachedTexts = 4096;

    /// <summary>By <see cref="DamageType"/>.</summary>
    public required Color[] damageColor;
    public required DamageTextItemCtrl damageTextItemPrefab;
    public required EaseKind ease;

    /// <summary>How far above the requested place a number appears.</summary>
    public float space = 0.1f;
    public float duration = 1.5f;

    /// <summary>The local height to which every number rises, wherever it appears.</summary>
    public float height = 1.5f;

    readonly Dictionary<BigInteger, string> damageStringDict = [];

    public bool IsShowDamageTextOn => StateStorage.GetInstance().gameSettingState.DamageTextShowOn;

    /// <param name="affiliationMult">0 when no element match applies.</param>
    public void ShowDamageText(Vector3 position, BigInteger damage, DamageType type, float affiliationMult)
    {
        if (!IsShowDamageTextOn)
            return;
        if (damageStringDict.Count >= MaxCachedTexts)
            damageStringDict.Clear();
        if (!damageStringDict.TryGetValue(damage, out var text))
            damageStringDict[damage] = text = damage.ToString();

        var pool = GameObjectPool.GetOrAdd(this);
        var label = pool.Instantiate(damageTextItemPrefab.Owner).Get<DamageTextItemCtrl>();
        var place = position + new Vector3(0, space, 0);
        label.ShowText(place, text, damageColor[(int)type], duration, height, ease, pool, affiliationMult);
        label.Emphasize(type is DamageType.CRITICAL or DamageType.CRITICAL2);
    }

    public void RemoveDamageText() =>
        Owner.AllInChildren<DamageTextItemCtrl>().ForEach(label => label.DestroyGameObject());

    protected override void OnStart() => Tweens.Capacity = 800;
}
