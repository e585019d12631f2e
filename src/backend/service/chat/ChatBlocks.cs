/*
 * Stores blocks as pairs of account ids in chat_blocks, turning nicknames into ids on the way in
 * and joining back to accounts on the way out, so the list shows each blocked account's current
 * nickname.
 */
namespace Vantrel.Backend.Service;

/// <summary>Whose messages each account does not want to see. The client gets the list at sign-in and drops them.</summary>
sealed class ChatBlocks(Database db, Profiles profiles)
{
    public const int MaxBlocks = 500;

    public List<string> NicknamesBlockedBy(string account) =>
        db.All(
            "SELECT nickname FROM chat_blocks JOIN accounts ON id = blocked WHERE account = ?1 ORDER BY chat_blocks.rowid",
            row => row.GetString(0),
            account
        );

    public BackendResult Block(Player player, Arguments args)
    {
        var blocked = profiles.Find(args.Text("nickname")) ?? throw Refusal.NotFound("nickname");
        Refusal.If(blocked == player.Id, BackendErrors.Bad("nickname"));
        // Counted before the insert: with 499 entries the call passes, with 500 it is refused,
        // even for a nickname already on the list.
        Refusal.If(NicknamesBlockedBy(player.Id).Count >= MaxBlocks, BackendErrors.BadData("list data length"));
        db.Execute("INSERT OR IGNORE INTO chat_blocks VALUES (?1, ?2)", player.Id, blocked);
        return BackendResult.Done;
    }

    public BackendResult Unblock(Player player, Arguments args)
    {
        // The number of rows deleted is not checked, so unblocking an account that was not blocked
        // also answers Done.
        db.Execute(
            "DELETE FROM chat_blocks WHERE account = ?1 AND blocked = ?2",
            player.Id,
            profiles.Find(args.Text("nickname"))
        );
        return BackendResult.Done;
    }
}
