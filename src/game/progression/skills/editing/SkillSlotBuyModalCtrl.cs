namespace Vantrel.Game;

/// <summary>Sells the next skill slot for rubies, ahead of the level that opens it for free.</summary>
public sealed class SkillSlotBuyModalCtrl : Component
{
    const int LastIrregularOrdinal = 3;

    public required ModalCtrl ctrl;
    public required LocalizedLabel TitleText;
    public required LocalizedLabel FreeUnlockText;
    public required Label PriceText;

    int targetSlot;
    int price;
    int nextFreeOpenLevel;

    static SkillAssignables Slots => StateStorage.Player.skillAssignablesState;

    // A level-up may open the last slot while this modal waits in the queue or shows.
    static bool IsSlotLeft => Slots.UnlockedCount < SkillAssignables.MAX_SLOT_NUM;

    public void ShowModal()
    {
        if (!IsSlotLeft)
            return;
        (targetSlot, price, nextFreeOpenLevel) = (
            Slots.UnlockedCount + 1,
            Slots.UnlockCost,
            Slots.GetFreeUnlockLevel()
        );
        TitleText.Set("order", Ordinal(targetSlot));
        FreeUnlockText.Set("level", nextFreeOpenLevel);
        PriceText.Text = $"{price:N0}";
    }

    public void OnClickBuy()
    {
        if (IsSlotLeft && StateStorage.Wallet.Spend(Currencies.CurrencyType.RUBY, price))
        {
            Slots.BuySlotNum++;
            Notices.ShowWithLocale("SLOT_PURCHASED");
            EventHub.Current?.OnSkillSlotUnlock.Raise();
        }
        ctrl.CloseParent();
    }

    protected override void OnEnable() => ShowModal();

    static string Ordinal(int number) =>
        number <= LastIrregularOrdinal
            ? CommonString.GetLocalizedString("ORDER", $"{number}")
            : number + CommonString.GetLocalizedString("ORDER", "N_TAIL");
}
