using Vantrel.Platform;
using static Vantrel.Game.ProductId;

namespace Vantrel.Game;

/// <summary>
/// The one way to the platform's store. A purchase is granted only when it is the one last asked for and the backend
/// has accepted its receipt; until then the store keeps it open.
/// </summary>
public sealed class InAppPurchaseCtrl : SceneSingleton<InAppPurchaseCtrl>, IStoreListener
{
    public static readonly IReadOnlyList<ProductId> Products =
    [
        .. (ProductId[])[dia_1680, dia_3120, dia_5880, dia_22800, dia_40800],
        .. (ProductId[])[rub_420, rub_780, rub_1500, rub_5760, rub_11200],
        .. (ProductId[])[pkg_a, pkg_b, pkg_c, pkg_d, ad_remove],
        .. (ProductId[])[level_pass_0, level_pass_1, level_pass_2, level_pass_3, level_pass_4],
        .. (ProductId[])[pkg_new_limit, pkg_30_lv_limit, pkg_50_lv_limit, pkg_ult],
        .. (ProductId[])[week_dia, week_rub, day_ticket, week_ticket],
    ];

    IStoreController? storeController;
    string lastRequestedProductId = "";

    public bool IsInitialized() => storeController is not null;

    public void InitializePurchasing()
    {
        if (!IsInitialized())
            Device.Current.Store.Initialize(Products.Select(product => product.ToString()), this);
    }

    public void BuyProduct(ProductId product) => BuyProductID(product.ToString());

    public void BuyProductID(string productId)
    {
        if (storeController is null)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }

        lastRequestedProductId = productId;
        if (storeController.Find(productId) is not { IsAvailable: true } product)
        {
            Log.Info(
                "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"
            );
            return;
        }
        Log.Info($"Purchasing product asychronously: '{product.Id}'");
        storeController.StartPurchase(product);
    }

    public void OnInitializeFailed(StoreInitializeFailure reason, string? message = null) =>
        Log.Error($"Failed to Initialize Ravox IAP: {reason}{(message is null ? "" : $": {message}")}", this);

    public PurchaseResult ProcessPurchase(StoreProduct product, string receipt)
    {
        // Validating uses the receipt up, so a purchase that will be left open must not get that far.
        if (product.Id != lastRequestedProductId)
        {
            Log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{product.Id}'");
            return PurchaseResult.Pending;
        }

        var validation = BackEndClient.Backend.ValidateReceipt(receipt).Wait();
        if (validation.IsSuccess)
        {
            Log.Info($"ProcessPurchase: PASS. Product: '{product.Id}'");
            ApplyPurchase(product.Id);
            return PurchaseResult.Complete;
        }

        Log.Info(validation.Message);
        if (validation.ErrorCode != "UsedReceipt")
            return PurchaseResult.Pending;
        Log.Info("handle UsedReceipt");
        return PurchaseResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) =>
        Log.Error($"Failed to Purchase: \"{product.Id}\": {reason}", this);

    public void OnInitialized(IStoreController controller) => storeController = controller;

    protected override void OnCreate()
    {
        // The store goes on answering the one that initialised it, so a later play scene gives up its own.
        if (SceneDirector.FindAll<InAppPurchaseCtrl>().Exists(other => other != this))
            Owner.Destroy();
        else
            KeepAsOnlyInstance();
    }

    protected override void OnStart()
    {
        if (Current == this)
            InitializePurchasing();
    }

    /// <summary>Sends the purchase log of a made-up product, to see that logs arrive.</summary>
    public void SendLogTest() => SendIAPLogToBackendServerAsync("test_log").Forget();

    static void ApplyPurchase(string productId)
    {
        // First, so that the log describes the player before the purchase.
        SendIAPLogToBackendServerAsync(productId).Forget();

        var product = Enum.Parse<ProductId>(productId);
        foreach (var item in ProductGrants.ItemsOf(product))
            item.Grant();
        StateStorage.Wallet.add(ProductGrants.CurrenciesOf(product, IsFirstPurchase(product)));
        SavePurchaseData(productId);
        StateStorage.GetInstance().SaveStatesAsync().Forget();
    }

    static void SavePurchaseData(string productId) =>
        StateStorage.GetInstance().AddPurchaseRecord(Enum.Parse<ProductId>(productId));

    static bool IsFirstPurchase(ProductId product) =>
        StateStorage.GetInstance().GetInAppPurchaseState().IsFirstPurchase(product);

    static Task SendIAPLogToBackendServerAsync(string productId) => PurchaseLog.SendAsync(productId);
}
