/*
 * Labels that each mirror one wallet amount: the base class subscribes at start, writes the text
 * at once and rewrites it whenever the signal is raised, while a subclass supplies the text and,
 * for gold, a signal of its own.
 */
namespace Vantrel.Game;

/// <summary>Keeps the label on its object showing how much of a currency the player holds.</summary>
public abstract class AmountLabelCtrl : Component
{
    /// <summary>
    /// Kept from the start so that removal reaches the signal that was subscribed to, even if the
    /// property would by then return another.
    /// </summary>
    Signal? changed;

    protected abstract string Amount { get; }

    protected virtual Signal? Changed => StateStorage.Wallet.onDataChange;

    protected override void OnStart()
    {
        (changed = Changed)?.Add(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => changed?.Remove(Refresh);

    void Refresh() => Owner.Get<Label>().Text = Amount;
}

public sealed class GoldAmountTextCtrl : AmountLabelCtrl
{
    protected override string Amount => CommonString.GetCompressNumberString(StateStorage.Wallet.Gold);

    protected override Signal? Changed => EventHub.Current?.OnGoldAmountChangeEvent;
}

public sealed class DiamondAmountCtrl : AmountLabelCtrl
{
    protected override string Amount => $"{StateStorage.Wallet.Diamond:N0}";
}

public sealed class RubyAmountCtrl : AmountLabelCtrl
{
    protected override string Amount => $"{StateStorage.Wallet.Ruby:N0}";
}

public sealed class DiceAmountTextCtrl : AmountLabelCtrl
{
    protected override string Amount => $"{StateStorage.Wallet.Dice:N0}";
}
