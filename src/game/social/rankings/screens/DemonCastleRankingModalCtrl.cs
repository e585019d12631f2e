/*
 * Runs the base screen's flow with the demon castle's list and weekly rank in place of the stage
 * ranking's.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Game;

/// <summary>The week's ranking by damage dealt to the demon lord.</summary>
public sealed class DemonCastleRankingModalCtrl : RankingModalCtrl
{
    public DemonCastleRankingModalCtrl() { }

    [SetsRequiredMembers]
    public DemonCastleRankingModalCtrl(RankingModalParts parts)
        : base(parts) { }

    public override Task<List<string[]>> GetRankers() => Rankings.GetDemonCastleRankerListAsync();

    public override Task<int> GetMyRankAsync() => Rankings.GetUserDemonCastleRankingAsync();

    /// <summary>
    /// The text holds the raw score's digits, parsed back into a number so that it can be
    /// shortened.
    /// </summary>
    protected override string DetailText(string received) =>
        CommonString.GetCompressNumberString(CommonUtil.ConvertToEBiginteger(received));
}
