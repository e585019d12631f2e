namespace Vantrel.Game;

/// <summary>
/// Snapshots of accounts that have left the device. A snapshot may hold progress that never reached the backend (the
/// game was killed, or the backend could not be reached), and the backend that would tell cannot be asked for another
/// account, so when another account starts on the device, the snapshot waits under its own account's id. Signing in
/// to that account again replays it as the next start after a kill would: only tables older than it on the backend.
/// </summary>
public static class AccountSnapshots
{
    /// <summary>So many accounts' snapshots are kept, the latest: as many as the device keeps credentials to reach.</summary>
    public const int MaxKept = 10;

    const string Prefix = LocalCacheHandler.FileName + "-";

    // A stamp, such as 2024-01-02T03:04:05.678Z; anything longer is no account's.
    const int MaxIdLength = 64;

    /// <summary>Sets aside the snapshot of an account other than <paramref name="accountId"/>, and brings back its own.</summary>
    /// <returns>False while another account's snapshot could not be set aside, which is then not to be touched.</returns>
    public static bool Exchange(string accountId)
    {
        if (LocalCacheHandler.IsCacheExists())
        {
            if (OwnerOf(LocalCacheHandler.FileName) is not { } owner || owner == accountId)
                return true;
            if (!Keep(owner))
                return false;
        }
        Restore(accountId);
        return true;
    }

    /// <summary>The name under which an account's snapshot waits, or null for text that is no account's id.</summary>
    public static string? NameOf(string accountId) =>
        accountId.Length is > 0 and <= MaxIdLength
            ? Prefix + string.Concat(accountId.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' ? c : '_'))
            : null;

    /// <summary>Whose the snapshot is; null where that cannot be read, which the replay deals with.</summary>
    static string? OwnerOf(string name)
    {
        try
        {
            return JsonTree.Parse(FileHandler.GetCacheString(name)).Text("head");
        }
        catch (Exception)
        {
            // The replay reads it again, and names the fault as it sets the snapshot aside.
            return null;
        }
    }

    /// <returns>Whether the snapshot is out of the way of the account that starts.</returns>
    static bool Keep(string owner)
    {
        var from = FileHandler.GetCacheFileFullPath(LocalCacheHandler.FileName);
        if (NameOf(owner) is not { } name)
        {
            // No account has that id, so no sign-in would ever bring it back.
            Log.Warning($"The snapshot {from} names no account, and is deleted.");
            LocalCacheHandler.RemoveCacheFile();
            return true;
        }
        var to = FileHandler.GetCacheFileFullPath(name);
        try
        {
            // A snapshot kept before for that account is older: it was brought back as the account last started.
            File.Move(from, to, overwrite: true);
            Log.Info($"Another account starts on this device, so the snapshot of {owner} waits for it in {to}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left where it is, unread, for the next start to try again.
            Log.Warning($"The snapshot of {owner} cannot be set aside to {to}: {error.Message}");
            return false;
        }
        try
        {
            DropOldest();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The oldest kept snapshots cannot be deleted: {error.Message}");
        }
        return true;
    }

    static void Restore(string accountId)
    {
        if (NameOf(accountId) is not { } name || !FileHandler.IsCacheFileExist(name))
            return;
        try
        {
            File.Move(
                FileHandler.GetCacheFileFullPath(name),
                FileHandler.GetCacheFileFullPath(LocalCacheHandler.FileName)
            );
            Log.Info($"The snapshot that {accountId} left on this device is replayed.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The snapshot that {accountId} left on this device cannot be replayed: {error.Message}");
        }
    }

    static void DropOldest()
    {
        var folder = Path.GetDirectoryName(FileHandler.GetCacheFileFullPath(LocalCacheHandler.FileName))!;
        foreach (
            var file in new DirectoryInfo(folder)
                .GetFiles(Prefix + "*.bin")
                .OrderByDescending(file => file.LastWriteTimeUtc)
                .Skip(MaxKept)
        )
        {
            Log.Warning(
                $"More than {MaxKept} accounts left snapshots on this device; the oldest, {file.FullName}, is deleted."
            );
            file.Delete();
        }
    }
}
