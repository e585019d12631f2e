/*
 * Shows one equipment state and passes the player's taps to the list that owns it. SetModal picks
 * the state, and OnEnable subscribes to it and to the wallet, then draws everything. The upgrade
 * and exchange handlers do not redraw: the state's own change signal brings UpdateUI back, and a
 * wallet change refreshes the price alone. Subclasses supply the list and fill the effect lines
 * through ShowEffect.
 */
namespace Vantrel.Game;

/// <summary>The modal of one sword or shield, where it is upgraded, exchanged and equipped.</summary>
public abstract class EquipmentInfoModalCtrl : Component
{
    protected const string Table = "Tab Equip";

    [Stored]
    public Image Icon = null!;

    [Stored]
    public Image iconFrame = null!;

    [Stored]
    public Label NameText = null!;

    [Stored]
    public Label LevelText = null!;

    [Stored]
    public LocalizedLabel RarityText = null!;

    [Stored]
    public Label ImmotalRarityText = null!;

    [Stored]
    public Label CollectNumText = null!;

    [Stored]
    public Image CollectProgressBarImage = null!;

    [Stored]
    public EquipmentEffectTextItemCtrl EquipEffectTextItem = null!;

    [Stored]
    public EquipmentEffectTextItemCtrl[] OwnedEffectTextItem = null!;

    [Stored]
    public Label UpgradePriceText = null!;

    [Stored]
    public Label UpgradeDoneText = null!;

    [Stored]
    public GameButton equipButton = null!;

    [Stored]
    public Button upgradeButton = null!;

    [Stored]
    public Button upgradeMaxButton = null!;

    [Stored]
    public Button exchangeButton = null!;

    [Stored]
    public Button exchangeMaxButton = null!;

    [Stored]
    public Button exchangeAllButton = null!;

    protected abstract EquipmentStateList States { get; }
    protected EquipmentState State { get; private set; } = null!;

    /// <summary>
    /// Only stores the state, so call it before the modal is enabled. OnEnable subscribes to State
    /// and OnDisable unsubscribes from whatever State is then; a swap in between would leave the
    /// former item subscribed.
    /// </summary>
    public void SetModal(EquipmentState state) => State = state;

    public void UpdateUI()
    {
        ShowItem();
        ShowEffects();
        ShowPrice();
        ShowButtons();
    }

    public void OnClickUpgrade() => States.Upgrade(State.Index);

    public void OnClickUpgradeMax() => States.UpgradeMax(State.Index);

    public void OnClickExchange() => States.Exchange(State.Index, warning: true);

    public void OnClickExchangeMax() => States.ExchangeMax(State.Index);

    /// <summary>
    /// Works on the whole list, not just the item shown.
    /// </summary>
    public void OnClickExchangeAll() => States.ExchangeAll();

    public void OnClickEquip()
    {
        // The equip button is hidden for a locked item; this check covers a call that comes all
        // the same.
        if (!State.IsUnlocked)
        {
            Notices.ShowWithLocale("DO_NOT_HAVE_THIS_ITEM");
            return;
        }
        State.Equip();
        Owner.SetActive(false);
    }

    protected abstract void ShowEffects();

    /// <summary>Fills a line with a rate that grows with the level. An item without that effect has no line.</summary>
    protected void ShowEffect(
        EquipmentEffectTextItemCtrl line,
        string key,
        Func<int, double> rateAt,
        string format = "N1"
    )
    {
        // Rates are fractions and the line adds the percent sign, so 0.25 is passed on as 25.
        var (kind, current) = (CommonString.GetLocalizedString(Table, key), rateAt(State.Level) * 100);
        line.Owner.SetActive(current > 0);
        // At the level limit there is no next value to show.
        if (State.IsUpgradeDone)
            line.SetEffectText(kind, current, format);
        else
            line.SetEffectText(kind, current, rateAt(State.Level + 1) * 100, format);
    }

    // The battle goes on behind the modal, so stones and copies also arrive without a tap.
    protected override void OnEnable()
    {
        // Falls back to the first item when no state has been picked. The list must have its
        // charts by then.
        State ??= States.GetState(0)!;
        State.onDataChange.Add(UpdateUI);
        StateStorage.Wallet.onDataChange.Add(ShowPrice);
        UpdateUI();
    }

    protected override void OnDisable()
    {
        State.onDataChange.Remove(UpdateUI);
        // Reached through Current with a null check, so that disabling the modal once the storage
        // is gone skips this step.
        StateStorage.Current?.playerStates.currenciesState.onDataChange.Remove(ShowPrice);
    }

    void ShowItem()
    {
        EquipmentLook.ShowPicture(State, Icon, iconFrame);
        EquipmentLook.ShowCopies(State, CollectNumText, CollectProgressBarImage);
        NameText.Text = State.Config.GetName();
        // The order of the cases matters little here, but a level of 0 shows nothing, as no
        // upgrade has been bought.
        LevelText.Text = State switch
        {
            { IsUpgradeDone: true } => "Max. Lv",
            { Level: 0 } => "",
            _ => $"Lv.{State.Level}",
        };

        // The last item carries its own rarity label in place of the scarcity and grade.
        var isLast = State.Index == EquipmentStateList.LastItemIndex;
        ImmotalRarityText.Owner.SetActive(isLast);
        RarityText.Owner.SetActive(!isLast);
        RarityText.Set("scarcity", CommonString.GetScarcityName(State.Config.GetScarcity()));
        // The chart counts grades upwards and the label downwards: grade 3 reads as 1, grade 1 as
        // 3.
        RarityText.Set("grade", $"{4 - State.Config.grade}");
    }

    void ShowPrice()
    {
        // The price is for one level. With an initPrice of 10 at level 3 it is 10 + 3 * 4 * 10 / 2
        // = 70 stones.
        var (held, price) = (StateStorage.Wallet.UpgradeStone, State.Config.GetUpgradeStoneNumForUpgrade(State.Level));
        var text = $"{CommonString.GetCompressNumberString(held)}/{CommonString.GetCompressNumberString(price)}";
        UpgradePriceText.ShowAmount(text, held >= price);
        UpgradeDoneText.Owner.SetActive(State.IsUpgradeDone);
    }

    void ShowButtons()
    {
        equipButton.Owner.SetActive(State.IsUnlocked);
        equipButton.Interactable = !State.IsEquipped;
        equipButton.Caption.Owner.Get<LocalizedLabel>().Set("equipped", State.IsEquipped);
        foreach (var button in (Button[])[upgradeButton, upgradeMaxButton])
            button.Owner.SetActive(State.IsUnlocked && !State.IsUpgradeDone);
        // The last item has no next one to be exchanged for, so its exchange buttons are hidden.
        foreach (var button in (Button[])[exchangeButton, exchangeMaxButton, exchangeAllButton])
            button.Owner.SetActive(State.IsUnlocked && State.Index != EquipmentStateList.LastItemIndex);
    }
}
