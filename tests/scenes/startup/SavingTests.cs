/*
 * Puts saves through kills, refusals and damaged files, and reads the diamonds after the next
 * start. The constructor leaves 10 in the backend's row and 99 in memory, so the amount loaded
 * tells whether the row or the unsaved progress won. Launch without Quit stands for a killed
 * process, while Restart gives the game its chance to save. Faults meant for a start are set after
 * Launch and before the tables are read.
 */
using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>The ways in which progress is saved, and what is left of it when they fail.</summary>
public sealed class SavingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the game is already in play there.
    /// </summary>
    readonly TestGame game = TestGame.InPlay(player => player.With(DIAMOND, 10));

    public SavingTests()
    {
        // A snapshot counts only from the second after the backend's row.
        game.Wait(1.5f);
        game.State.With(DIAMOND, 99);
    }

    static string SnapshotFile => FileHandler.GetCacheFileFullPath(LocalCacheHandler.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AKilledProcessGetsItsSnapshotBackEvenIfTheFirstStartAfterItFails()
    {
        // Pausing writes the snapshot with 99. The 500 set afterwards is in memory alone and dies
        // with the process, so 99 is what must come back.
        game.Host.Runtime.SetPaused(true);
        game.State.With(DIAMOND, 500);

        game.Launch();
        game.Faults.Fail(Operation.ReadOwnRows, 500, times: 999);
        game.Expect("Server Busy", seconds: 10);
        game.Wait(4);
        Assert.Single(game.TakeErrors());
        // A start that fails to read the tables must leave the snapshot for the next one, which
        // uses it and then removes it.
        Assert.True(File.Exists(SnapshotFile));

        game.Restart();
        Assert.Equal(99, game.Wallet.Diamond);
        Assert.False(File.Exists(SnapshotFile));
    }

    [Fact]
    public void AQuitWhoseSaveFailsLosesNothing()
    {
        game.Faults.Fail(Operation.UpdateRow, BackendResult.NoConnection(""), times: 2);

        game.Restart();

        Assert.Equal(99, game.Wallet.Diamond);
    }

    [Fact]
    public void ASnapshotNeverOverwritesANewerRow()
    {
        // The order matters: the snapshot takes 99 first, and the row then takes 200, which makes
        // the snapshot the older of the two.
        game.State.SaveStatesToLocal(versionCheck: false);
        game.State.With(DIAMOND, 200).SaveStates();

        game.Launch();
        game.WaitForPlay();

        Assert.Equal(200, game.Wallet.Diamond);
    }

    [Theory]
    [InlineData("head", 1)]
    [InlineData("tail", 0)]
    [InlineData("Time", 1)]
    [InlineData("cipher", 1)]
    [InlineData("replay", 1)]
    public void ASnapshotThatCannotBeUsedIsDeletedOrMovedAsideAndLoadingGoesOn(string damage, int filesKept)
    {
        game.State.SaveStatesToLocal(versionCheck: false);
        var record = ParamBag.Parse(FileHandler.GetCacheString(LocalCacheHandler.FileName));
        // Only a field that the record holds is replaced, so cipher and replay leave the record as
        // it was; the one spoils the whole file below, the other has the backend refuse the
        // snapshot's rows.
        if (record.Remove(damage))
            FileHandler.SaveParamToFile(LocalCacheHandler.FileName, record.Add(damage, "wrong"));
        if (damage == "cipher")
            File.WriteAllText(SnapshotFile, "no cipher text");

        game.Launch();
        game.Faults.Rule = call =>
            call == Operation.UpdateOwnRows && damage == "replay" ? BackendErrors.Internal : null;
        game.WaitForPlay();

        Assert.Equal(10, game.Wallet.Diamond);
        Assert.False(File.Exists(SnapshotFile));
        // The snapshot is gone from its own name, so a file counted here is one that was moved
        // aside; a wrong tail leaves none.
        Assert.Equal(filesKept, Directory.GetFiles(Path.GetDirectoryName(SnapshotFile)!, "*.bin").Length);
    }

    [Fact]
    public void NothingIsWrittenWhileTablesAreStillLoading()
    {
        game.Launch();
        game.Step();
        // Row reads are counted because a blocking save fetches a missing identity by reading,
        // which it must not do while loading is under way.
        var calls = game.CountCalls(Operation.ReadOwnRows);

        game.State.SaveStatesToLocal(versionCheck: true);
        game.State.SaveStatesAsync().Forget();
        game.State.SaveStates();
        game.Quit();

        Assert.Equal(0, calls());
        Assert.False(File.Exists(SnapshotFile));
    }

    [Fact]
    public void TheBlockingSaveFetchesAnIdentityThatLoadingMissed()
    {
        game.Launch();
        var reads = 0;
        // The counter goes up for row reads alone: the first eight are answered and those from the
        // ninth on fail, yet play still begins.
        game.Faults.Rule = call => call == Operation.ReadOwnRows && ++reads > 8 ? BackendErrors.Internal : null;
        game.WaitForPlay();
        game.Faults.Clear();
        // Makes sure that the player's table is the one left without its identity, or the save
        // below would prove nothing.
        Assert.False(game.State.IsInDateExist(StateTable.tb_player_status));

        var isSaved = false;
        game.State.SaveStates(() => isSaved = true);

        // No frame is run in between, so the callback must have come before SaveStates returned.
        Assert.True(isSaved);
    }

    [Theory]
    [InlineData("try again", 2, 3, true)]
    [InlineData("request entity too large", 9, 1, false)]
    public void ASaveIsRetriedUnlessTheTableIsAtFault(string message, int failures, int requests, bool isSaved)
    {
        game.Faults.Fail(Operation.UpdateRow, 400, message, failures);
        var updates = game.CountCalls(Operation.UpdateRow);

        var save = game.State.SaveStateAsync(StateTable.tb_player_status);
        game.Until(() => save.IsCompleted);

        // Two refusals and a success make three requests. An entity that is too large is given up
        // after one, though nine failures were ready, and the task does not complete successfully.
        Assert.Equal((requests, isSaved), (updates(), save.IsCompletedSuccessfully));
        // The backend's message reaches the log when the save is given up, not when a retry makes
        // it good.
        Assert.Equal(!isSaved, File.ReadAllText(Analytics.LogPath).Contains(message));
    }
}
