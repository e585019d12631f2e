using System.Runtime.CompilerServices;

namespace Zun.Ravox;

/// <summary>
/// Stands for a scene's store bindings before the billing service. No service is attached to them, so their values are
/// empty and their actions do nothing; the game's own store does not go through them.
/// </summary>
public sealed class InAppPurchasingInventory : Component
{
    static readonly RunLocal<StrongBox<IBillingService?>> service = new(() => new());

    public interface IBillingService
    {
        void Register(InAppPurchasingInventory inventory);

        void Unregister(InAppPurchasingInventory inventory);
    }

    public static IBillingService BillingService
    {
        get => service.Value.Value ?? NullBillingService.Shared;
        set => service.Value.Value = value;
    }

    /// <summary>For the service to call when products change, which no document shows.</summary>
    public void Refresh() => this.GetService<ViewEngine>()?.RefreshAll();

    protected override void OnEnable() => BillingService.Register(this);

    protected override void OnDisable() => BillingService.Unregister(this);

    protected override void OnQuit() => BillingService = NullBillingService.Shared;

    /// <summary>The service of a device without a store: it has nothing to tell its inventories.</summary>
    public sealed class NullBillingService : IBillingService
    {
        NullBillingService() { }

        public static NullBillingService Shared { get; } = new();

        public void Register(InAppPurchasingInventory inventory) { }

        public void Unregister(InAppPurchasingInventory inventory) { }
    }
}
