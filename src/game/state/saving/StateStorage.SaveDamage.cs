namespace Vantrel.Game;

// A saved game that the backend finds damaged as it runs is left as it is, for the player to copy: every write to it
// could change what is still there.
public sealed partial class StateStorage
{
    /// <summary>
    /// Writes the snapshot one last time, which a backup put back in the damaged file's place takes up at the next
    /// start, and saves nothing after it.
    /// </summary>
    public void StopSaving()
    {
        if (!isSaving)
            return;
        Log.Guard(() => SaveStatesToLocal(versionCheck: false), this);
        isSaving = false;
    }
}
