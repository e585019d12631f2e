namespace Vantrel.Backend.Service;

/// <summary>What accounts have bought and logged.</summary>
sealed class Ledger(Database db, Clock clock, bool allowFreeReceipts)
{
    const int MaxLogLength = 16_000;

    public BackendResult ValidateReceipt(Player player, Arguments args)
    {
        if (StoreReceipt.Parse(args.Text("receipt", 2000)) is not { Store: StoreReceipt.DesktopStore } receipt)
            return BackendErrors.Bad("receipt");
        if (!allowFreeReceipts)
            return BackendErrors.Forbidden("free receipt");

        var added = db.Execute(
            "INSERT OR IGNORE INTO receipts VALUES (?1, ?2, ?3, ?4, ?5)",
            receipt.Store,
            receipt.TransactionId,
            receipt.ProductId,
            player.Id,
            clock.Now
        );
        return added == 0
            ? BackendErrors.UsedReceipt
            : BackendResult.Success(new() { { "productId", receipt.ProductId } }, 201);
    }

    public BackendResult InsertLog(Player player, Arguments args)
    {
        var entry = args.Map("entry").ToJson();
        Refusal.If(entry.Length > MaxLogLength, BackendErrors.TooLarge);
        db.Execute("INSERT INTO logs VALUES (?1, ?2, ?3, ?4)", player.Id, args.Text("type", 50), clock.Now, entry);
        return BackendResult.Done;
    }
}
