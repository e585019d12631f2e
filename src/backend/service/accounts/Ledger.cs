/*
 * Records receipts and client logs, both stamped with the clock's time. A receipt is stored once
 * and a repeat is refused, while a log is always followed by two clean-ups: one bounds what the
 * account keeps, the other removes old logs of all accounts.
 */
namespace Vantrel.Backend.Service;

/// <summary>What accounts have bought and logged.</summary>
sealed class Ledger(Database db, Clock clock, Quotas quotas, bool allowFreeReceipts)
{
    /// <summary>
    /// Counts the characters of the JSON text, whereas the account's quota in InsertLog counts
    /// bytes.
    /// </summary>
    const int MaxLogLength = 16_000;

    /// <summary>Each log written deletes up to this many that have grown too old, so none has to wait for a sweep.</summary>
    const int ExpiredPerWrite = 100;

    public BackendResult ValidateReceipt(Player player, Arguments args)
    {
        if (StoreReceipt.Parse(args.Text("receipt", 2000)) is not { Store: StoreReceipt.DesktopStore } receipt)
            return BackendErrors.Bad("receipt");
        if (!allowFreeReceipts)
            return BackendErrors.Forbidden("free receipt");

        // The insert is also the test for a repeat: a row that breaks a uniqueness rule is
        // ignored, which leaves zero rows added, so no separate lookup is needed.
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
        // Inserted before the trimming, so the new row counts towards it. With 64 KB (65,536
        // bytes) and logs of 16,005 bytes each, four add up to 64,020 and stay; the fifth newest
        // brings the sum to 80,025 and goes.
        db.Execute("INSERT INTO logs VALUES (?1, ?2, ?3, ?4)", player.Id, args.Text("type", 50), clock.Now, entry);

        // The newest logs are the ones worth keeping, so the oldest make room for them.
        db.Execute(
            """
            DELETE FROM logs WHERE rowid IN (
                SELECT rowid FROM (
                    SELECT rowid, row_number() OVER newest AS place,
                        sum(length(CAST(type AS BLOB)) + length(CAST(entry AS BLOB))) OVER newest AS kept
                    FROM logs WHERE account = ?1 WINDOW newest AS (ORDER BY logged_at DESC, rowid DESC)
                ) WHERE place > ?2 OR kept > ?3
            )
            """,
            player.Id,
            Quotas.LogsPerAccount,
            quotas.LogKbPerAccount * 1024
        );
        db.Execute(
            "DELETE FROM logs WHERE rowid IN (SELECT rowid FROM logs WHERE logged_at < ?1 ORDER BY logged_at LIMIT ?2)",
            clock.In(-TimeSpan.FromDays(quotas.LogDays)),
            ExpiredPerWrite
        );
        return BackendResult.Done;
    }
}
