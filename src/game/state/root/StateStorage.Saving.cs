namespace Vantrel.Game;

// The rules say when something is worth saving; whoever keeps the player's data listens and writes it.
public sealed partial class StateStorage
{
    /// <summary>Passes whether the app's version should be checked after the snapshot is written.</summary>
    public readonly Signal<bool> SnapshotRequested = new();

    public readonly Signal<StateTable> SaveRequested = new();

    public void SaveStatesToLocal(bool versionCheck) => SnapshotRequested.Raise(versionCheck);

    public Task SaveStateAsync(StateTable tableName)
    {
        SaveRequested.Raise(tableName);
        return Task.CompletedTask;
    }
}
