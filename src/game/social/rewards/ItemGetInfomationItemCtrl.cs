using Zun.Ravox;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>One line of the item feed. It fades at the end of its life and goes back to its pool.</summary>
public sealed class ItemGetInfomationItemCtrl : Component
{
    const float SHOWTIME = 1.5f;
    const float fadeTime = 0.15f;
    const float alpha = 76f / 255;

    /// <summary>An item's name is longer than an amount.</summary>
    const float NameFontSize = 10;

    public required Image body;
    public required Image ItemImage;
    public required Label Amount;

    float showTime;
    float amountFontSize;
    GameObjectPool? pool;

    public static string GetAmountString(Currencies.CurrencyType type, BigInteger value) =>
        type is EXP or GOLD or UPGRADE_STONE or DICE ? CommonString.GetCompressNumberString(value) : $"{value:N0}";

    public void SetInformation(ItemCtrl item, BigInteger amount, GameObjectPool pool)
    {
        this.pool = pool;
        if (item.Category == ItemCtrl.ItemCategory.CURRENCY)
        {
            ItemImage.Sprite = SpriteMap.GetInstance().GetCurrencySprite(item.CurrencyType);
            Amount.Text = "+" + GetAmountString(item.CurrencyType, amount);
            Amount.FontSize = amountFontSize;
        }
        else if (item.Category == ItemCtrl.ItemCategory.GOTCHA)
        {
            (ItemImage.Sprite, Amount.Text) = (item.ItemConfig?.GetSprite(), item.ItemConfig?.GetName() ?? "");
            Amount.FontSize = NameFontSize;
        }
        else
        {
            Log.Info("need to implicate etc case");
        }
    }

    public new void Destroy() => pool?.Destroy(Owner);

    // A pooled line that showed a name shows an amount again at its own size.
    protected override void OnCreate() => amountFontSize = Amount.FontSize;

    protected override void OnEnable()
    {
        Transform.LocalScale = new(Transform.LocalScale.Z);
        showTime = SHOWTIME;
        SetOpacity(1);
    }

    protected override void OnUpdate()
    {
        showTime -= Time.Delta;
        if (showTime < 0)
            Destroy();
        else if (showTime < fadeTime)
            SetOpacity(showTime / fadeTime);
    }

    void SetOpacity(float opacity)
    {
        ItemImage.Color = Amount.Color = Color.White.WithAlpha(opacity);
        body.Color = Color.Black.WithAlpha(alpha * opacity);
    }
}
