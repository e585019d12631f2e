/*
 * Has the backend answer row updates with a damaged save, then checks that the game names the
 * file, stops writing and quits from the dialog.
 */
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>A save found damaged while the game runs is named in a dialog that quits, and is written no more.</summary>
public sealed class SaveDamageInPlayTests
{
    [Fact]
    public void DamageFoundInPlayIsNamedAndTheGameSavesNoMore()
    {
        using var game = TestGame.InPlay();
        var file = Path.Combine(game.Host.App.DataFolder, "backend", "vantrel.db");
        // 999 outlasts the updates this test can cause, so a retry would fail too and be counted.
        game.Faults.Fail(
            Operation.UpdateRow,
            BackendResult.LocalSaveDamaged(file, "database disk image is malformed"),
            times: 999
        );
        var tries = game.CountCalls(Operation.UpdateRow);

        var save = game.State.SaveStateAsync(StateTable.tb_player_status);
        game.Until(() => save.IsCompleted);

        // Damage is not retried, unlike a passing failure: one request ends the save.
        Assert.Equal(1, tries());
        game.Expect("Saved Game Damaged");
        game.Expect(file);
        Assert.Contains("is damaged", Assert.Single(game.TakeErrors()).Message);
        // A new count starts here, so the first request is not in it and 0 means that the later
        // save sent nothing.
        var updates = game.CountCalls(Operation.UpdateRow);
        game.State.SaveStatesAsync().Forget();
        game.Wait(1);
        Assert.Equal(0, updates());
        game.Shot("save-damaged-in-play");
        game.Tap("Ok Button");
        Assert.True(game.Host.Runtime.HasQuit);
    }
}
