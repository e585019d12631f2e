namespace Vantrel.Game;

// A built-in backend whose disk is full, read-only or failing loses every write until the player mends the disk.
// Play goes on with what the state holds meanwhile; every table is offered again now and then, and once they are all
// written the player hears that the game is saved.
public sealed partial class StateStorage
{
    const int DiskRetryMilliseconds = 15_000;

    bool isDiskFaultTold;
    bool isWaitingForTheDisk;
    bool isSavingByHand;

    /// <summary>Set while a quit that the player asked for saves: its own dialog tells of a failure.</summary>
    bool isQuitAsked;

    /// <summary>
    /// Whether the disk refused the last save, so that what the game holds since then is kept nowhere but here.
    /// </summary>
    public bool IsLastSaveFailed => isWaitingForTheDisk;

    /// <summary>Starts offering the tables again, unless that has begun already.</summary>
    /// <returns>
    /// Whether the player is to be told: of the first fault while the disk is broken, and of each save by hand.
    /// </returns>
    public bool OnLocalDiskFault()
    {
        if (isSaving && !isWaitingForTheDisk)
        {
            isWaitingForTheDisk = true;
            SaveWhenTheDiskAllowsAsync().Forget();
        }
        var isTold = !isQuitAsked && (!isDiskFaultTold || isSavingByHand);
        isDiskFaultTold = true;
        return isTold;
    }

    async Task SaveWhenTheDiskAllowsAsync()
    {
        try
        {
            while (true)
            {
                await MainLoop.Delay(DiskRetryMilliseconds);
                if (this.IsGone() || !isSaving)
                    return;
                var tables = SavedTables.ToList();
                var answers = await Task.WhenAll(
                    tables.Select(table => BackEndSaver.TrySaveStateAsync(table, BuildParam(table)))
                );
                if (answers.All(answer => answer.IsSuccess))
                    Notices.ShowWithLocale("GAME_DATA_SAVED_AGAIN");
                // Another failure is no longer the disk's, and the next save hands it to the error policy.
                if (!answers.Any(answer => answer.IsLocalDiskFault))
                {
                    isDiskFaultTold = false;
                    return;
                }
            }
        }
        finally
        {
            isWaitingForTheDisk = false;
        }
    }
}
