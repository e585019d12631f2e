/*
 * Fills one row of the reward dialog with an item's name, picture and amount. SetItem sets the
 * picture first, which for some gacha types also decides which labels show, and then the amount
 * text. Pictures are only switched on here, so each item needs a fresh copy of the template.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>One reward in the reward dialog.</summary>
public sealed class RewardItemPrefabCtrl : Component
{
    /// <summary>By currency type, all hidden in the template.</summary>
    public required Image[] currencyImages;

    /// <summary>By gacha type, all hidden in the template.</summary>
    public required Image[] gachaImages;
    public required Label countText;
    public required Label equipmentCountText;
    public required Label nameText;
    public required Image skillFrameImage;
    public required Image equipmentFrameImage;

    public void SetItem(Item item)
    {
        SetImage(item);
        SetCountText(item);
    }

    public void SetImage(Item item)
    {
        nameText.Text = item.GetName();
        if (item.rewardType == Item.ItemType.GACHA)
            SetGachaImage(item);
        else
            SetCurrencyImage(item);
    }

    public void SetCountText(Item item)
    {
        if (item.rewardType == Item.ItemType.GACHA)
        {
            // Both labels get the text, because SetGachaImage has already settled which of them
            // shows.
            equipmentCountText.Text = countText.Text = $"x {item.amount:N0}";
            return;
        }

        // A single unit shows no figure.
        countText.Owner.SetActive(item.amount > 1);
        countText.Text = item.currencyType is RUBY or DIAMOND
            ? $"{item.amount:N0}"
            : CommonString.GetCompressNumberString(item.amount);
    }

    /// <summary>
    /// A currency type beyond the end of the array shows no picture instead of throwing.
    /// </summary>
    void SetCurrencyImage(Item item) =>
        currencyImages.ElementAtOrDefault((int)item.currencyType)?.Owner.SetActive(true);

    void SetGachaImage(Item item)
    {
        var picture = gachaImages[(int)item.gachaType];
        picture.Sprite = item.GetSprite();
        picture.Owner.SetActive(true);

        // Swords and shields show their amount in the equipment label, without a name; skills keep
        // the common label, hidden for a single card.
        if (item.gachaType is GachaType.SWORD or GachaType.SHIELD)
        {
            equipmentFrameImage.Sprite = item.GetFrame();
            equipmentCountText.Owner.SetActive(true);
            countText.Owner.SetActive(false);
            nameText.Owner.SetActive(false);
        }
        else if (item.gachaType == GachaType.SKILL)
        {
            skillFrameImage.Sprite = item.GetFrame();
            countText.Owner.SetActive(item.amount != 1);
        }
    }
}
