using Vantrel.Backend;

namespace Vantrel.Platform;

/// <summary>
/// A desktop has no store, so this one sells for nothing. Whoever draws its purchase sheet shows <see cref="Offered"/>,
/// passes on the player's choice and calls <see cref="Poll"/> every frame. A transaction is on disk from before it is
/// reported until the game has confirmed it.
/// </summary>
public sealed class DesktopStore(string dataFolder) : IStore, IStoreController
{
    readonly PrivateFile file = new(Path.Combine(dataFolder, "open-purchases.txt"));
    readonly Queue<Action> answers = new();
    Dictionary<string, StoreProduct> products = [];
    List<StoreReceipt> open = [];
    IStoreListener? listener;
    bool isBusy;

    public event Action? OfferChanged;

    /// <summary>Tells how the game answered a purchase.</summary>
    public event Action<PurchaseResult>? Reported;

    /// <summary>The product that waits for <see cref="Buy"/> or <see cref="Cancel"/>.</summary>
    public StoreProduct? Offered { get; private set; }

    public void Initialize(IEnumerable<string> productIds, IStoreListener listener)
    {
        try
        {
            open = [.. (file.Read() ?? "").Split('\n').Select(StoreReceipt.Parse).OfType<StoreReceipt>()];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            listener.OnInitializeFailed(StoreInitializeFailure.PurchasingUnavailable, error.Message);
            return;
        }

        this.listener = listener;
        products = productIds.ToDictionary(id => id, id => new StoreProduct(id, PriceList.Of(id)));
        if (products.Values.Any(product => product.IsAvailable))
            listener.OnInitialized(this);
        else
            listener.OnInitializeFailed(StoreInitializeFailure.NoProductsAvailable);
    }

    public StoreProduct? Find(string productId) => products.GetValueOrDefault(productId);

    public void StartPurchase(StoreProduct product)
    {
        if (isBusy)
        {
            answers.Enqueue(() => listener!.OnPurchaseFailed(product, PurchaseFailure.ExistingPurchasePending));
            return;
        }

        isBusy = true;
        if (open.Find(receipt => receipt.ProductId == product.Id) is { } unfinished)
            answers.Enqueue(() => Report(product, unfinished));
        else
            SetOffer(product);
    }

    public void Buy()
    {
        if (Offered is not { } product)
            return;
        SetOffer(null);
        var receipt = StoreReceipt.Free(product.Id);
        if (TrySave([.. open, receipt]))
        {
            open.Add(receipt);
            Report(product, receipt);
        }
        else
        {
            Fail(product, PurchaseFailure.StorageUnavailable);
        }
    }

    public void Cancel()
    {
        if (Offered is not { } product)
            return;
        SetOffer(null);
        Fail(product, PurchaseFailure.UserCancelled);
    }

    /// <summary>Delivers the answers that need no sheet.</summary>
    public void Poll()
    {
        while (answers.TryDequeue(out var answer))
            answer();
    }

    void SetOffer(StoreProduct? product)
    {
        Offered = product;
        OfferChanged?.Invoke();
    }

    void Fail(StoreProduct product, PurchaseFailure reason)
    {
        isBusy = false;
        listener!.OnPurchaseFailed(product, reason);
    }

    void Report(StoreProduct product, StoreReceipt receipt)
    {
        isBusy = false;
        var result = listener!.ProcessPurchase(product, receipt.ToText());

        // Should this write fail, the receipt comes up again in the next run, and is found to be used.
        if (result == PurchaseResult.Complete && open.Remove(receipt))
            TrySave(open);
        Reported?.Invoke(result);
    }

    bool TrySave(IEnumerable<StoreReceipt> receipts)
    {
        try
        {
            file.Write(string.Join('\n', receipts.Select(receipt => receipt.ToText())));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
