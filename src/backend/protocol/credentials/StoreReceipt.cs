using System.Text.Json;

namespace Vantrel.Backend;

/// <summary>What a store hands out for a purchase, and the backend accepts once.</summary>
public sealed record StoreReceipt(string Store, string TransactionId, string ProductId)
{
    /// <summary>The desktop store takes no money, so anyone can write its receipts.</summary>
    public const string DesktopStore = "desktop";

    /// <summary>The receipt of a new purchase in the desktop store.</summary>
    public static StoreReceipt Free(string productId) => new(DesktopStore, Guid.NewGuid().ToString("N"), productId);

    /// <summary>The receipt in the text, or null when the text is none.</summary>
    public static StoreReceipt? Parse(string text)
    {
        try
        {
            var json = JsonTree.Parse(text);
            return new(json.Text("store"), json.Text("transactionId"), json.Text("productId"));
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    public string ToText() =>
        new ParamBag().Add("store", Store).Add("transactionId", TransactionId).Add("productId", ProductId).ToJson();
}
