namespace Vantrel.Game;

// A claim pays into the wallet and marks what it paid, often in two tables. Neither is sent at once, so without a
// snapshot a kill after the claim brings back the older rows, which hold the claim unpaid, and it is paid again.
public sealed partial class StateStorage
{
    bool isClaimPending;

    /// <summary>
    /// Has a claim that was just paid written to the snapshot before the frame that shows it is drawn, once however
    /// many are paid in that frame.
    /// </summary>
    public void SaveClaim() => isClaimPending = true;

    protected override void OnLateUpdate()
    {
        if (!isClaimPending)
            return;
        isClaimPending = false;
        SaveStatesToLocal(versionCheck: false);
    }
}
