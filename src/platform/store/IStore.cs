namespace Vantrel.Platform;

/// <summary>Something that a store sells. All products are consumables: they can be bought again once confirmed.</summary>
/// <param name="Price">As shown to the player; none when the store does not sell it.</param>
public sealed record StoreProduct(string Id, string? Price)
{
    public bool IsAvailable => Price is not null;
}

/// <summary>The game's answer to a paid purchase.</summary>
public enum PurchaseResult
{
    /// <summary>The store may forget the transaction.</summary>
    Complete,

    /// <summary>The store keeps the transaction, and reports it again.</summary>
    Pending,
}

public enum PurchaseFailure
{
    UserCancelled,
    ExistingPurchasePending,
    StorageUnavailable,
}

public enum StoreInitializeFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
}

/// <summary>A platform's in-app store. It answers on the main thread.</summary>
public interface IStore
{
    void Initialize(IEnumerable<string> productIds, IStoreListener listener);
}

/// <summary>An initialised store.</summary>
public interface IStoreController
{
    /// <summary>Null for a product that was not registered.</summary>
    StoreProduct? Find(string productId);

    /// <summary>Is answered in a later frame. An open transaction of the product is reported in place of a new one.</summary>
    void StartPurchase(StoreProduct product);
}

/// <summary>Hears how the requests to an <see cref="IStore"/> went.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(StoreInitializeFailure reason, string? message = null);
    PurchaseResult ProcessPurchase(StoreProduct product, string receipt);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
    void OnInitialized(IStoreController controller);
}
