namespace Vantrel.Game;

/// <summary>The week's ranking by damage dealt to the demon lord.</summary>
public sealed class DemonCastleRankingModalCtrl : RankingModalCtrl
{
    public override Task<List<string[]>> GetRankers() => Rankings.GetDemonCastleRankerListAsync();

    public override Task<int> GetMyRankAsync() => Rankings.GetUserDemonCastleRankingAsync();

    // Another player's game wrote this text, so it need not be a number.
    protected override string DetailText(string received) =>
        BigInteger.TryParse(received, out var damage) && damage >= 0
            ? CommonString.GetCompressNumberString(damage)
            : "-";
}
