/*
 * Takes clicks for purchases and restores but completes none: OnClick logs a warning in the editor
 * without calling Invoke, and both concrete types answer Invoke with a rejected promise. The base
 * class also offers ShowModal, Pause and Resume, which look up the navigator on each call. The
 * context record carries the host along with a pointer event and an inventory, either of which may
 * be null.
 */
using Zun.Data;

namespace Zun.Ravox;

public readonly record struct InAppPurchasingActionContext(
    InAppPurchasingActionBase Host,
    PointerEvent? EventData,
    InAppPurchasingInventory? Inventory
);

/// <summary>Something that a click asks of the store. Without a billing service only the editor hears of the click.</summary>
public abstract class InAppPurchasingActionBase : Component, IClickHandler
{
    /// <summary>
    /// Reads as an empty string while unset, which ShowModal takes to mean no modal.
    /// </summary>
    [Stored]
    public string SuccessModalUrl
    {
        get => field ?? "";
        set;
    }

    [Stored]
    public string FailureModalUrl
    {
        get => field ?? "";
        set;
    }

    public void OnClick(PointerEvent pointer)
    {
        // Needs an unused primary event and, on the object, either no Selectable or an
        // interactable one.
        if (
            pointer is { Used: false, IsPrimary: true }
            && Engine.App.Info.IsEditor
            && Owner.Find<Selectable>() is null or { IsInteractable: true }
        )
            Log.Warning("In-app purchasing is unavailable.", this);
    }

    public abstract Promise Invoke(InAppPurchasingActionContext context);

    public void ShowModal(string? url, IDataObject? args)
    {
        // A blank URL returns before the lookup, so it logs nothing even when there is no
        // navigator.
        if (string.IsNullOrWhiteSpace(url))
            return;
        if (this.GetService<Navigator>() is { } navigator)
            navigator.Modal.Show(url, args);
        else
            Log.Warning($"Failed to Show modal. {nameof(Navigator)} is not found.", this);
    }

    /// <summary>Blocks input behind the loading screen until <see cref="Resume"/>.</summary>
    public void Pause() => this.GetService<INavigator>()?.LoadingScreen?.Block();

    public void Resume() => this.GetService<INavigator>()?.LoadingScreen?.Unblock();
}

public sealed class InAppPurchasingPurchase : InAppPurchasingActionBase
{
    [Stored]
    public string productId = "";

    [Stored]
    public string pendingModalUrl = "";

    [Stored]
    public string cancellationModalUrl = "";

    public override Promise Invoke(InAppPurchasingActionContext context) => Promise.Reject(Problem.InvalidOperation);
}

public sealed class InAppPurchasingRestoreTransactions : InAppPurchasingActionBase
{
    public override Promise Invoke(InAppPurchasingActionContext context) => Promise.Reject(Problem.InvalidOperation);
}
