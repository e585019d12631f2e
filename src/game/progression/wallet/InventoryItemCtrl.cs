/*
 * Shows one currency's icon, name and amount, filled in at start. After that a signal chosen by
 * the currency refreshes the amount alone, while the name is also rewritten on every enable.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>One row of the wallet: a currency and how much of it is held. It hides while there is none.</summary>
public sealed class InventoryItemCtrl : Component
{
    public required Currencies.CurrencyType type;
    public required Image itemImage;
    public required Label nameText;
    public required Label amountText;

    public void SetUI()
    {
        SetSprite();
        SetNameText();
        SetAmount();
    }

    public void SetSprite() => itemImage.Sprite = SpriteMap.GetInstance().GetCurrencySprite(type);

    public void SetNameText() => nameText.Text = Currencies.GetCurrencyName(type);

    /// <summary>
    /// An amount of 0 deactivates the whole row, but the handler added at start stays subscribed,
    /// so a later raise with 1 held activates it again.
    /// </summary>
    public void SetAmount()
    {
        var amount = StateStorage.Wallet.GetAmount(type);
        Owner.SetActive(amount > 0);
        // The gem range goes by enum order: a member placed between EARTH_GEM and WATER_GEM would
        // also show its full digits.
        amountText.Text = type is RUBY or DIAMOND or GOLD_KEY or (>= EARTH_GEM and <= WATER_GEM)
            ? $"{amount:N0}"
            : CommonString.GetCompressNumberString(amount);
    }

    protected override void OnEnable() => SetNameText();

    protected override void OnStart()
    {
        var hub = EventHub.GetInstance();
        var changed = type switch
        {
            GOLD => hub.OnGoldAmountChangeEvent,
            EXP => hub.OnEXPAmountChangeEvent,
            STAT_POINT => hub.OnStatPointAmountChangeEvent,
            _ => StateStorage.Wallet.onDataChange,
        };
        changed.Add(SetAmount);
        SetUI();
    }
}
