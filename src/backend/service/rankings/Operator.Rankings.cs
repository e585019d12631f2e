namespace Vantrel.Backend.Service;

// What an operator can learn of the weekly reset while it pays.
public sealed partial class Operator
{
    /// <summary>Standings of ended weeks whose rewards are still to be mailed.</summary>
    public long UnpaidRewards => parts.Db.Run(() => parts.WeeklyReset.Unpaid).GetAwaiter().GetResult();

    /// <summary>Whether an ended week still has rewards to mail: as good as instant, where counting them is not.</summary>
    public bool IsPayingRewards => parts.Db.Run(() => parts.WeeklyReset.HasUnpaid).GetAwaiter().GetResult();

    /// <summary>For the harness that sets a database up as players would have left it, which no server ships.</summary>
    internal ServiceParts Parts => parts;
}
