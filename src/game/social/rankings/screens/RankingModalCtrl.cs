using System.Diagnostics.CodeAnalysis;
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The ranking by cleared stages: the best players of the game server, and the player's own rank.</summary>
public class RankingModalCtrl : Component
{
    public required Transform RankingList;
    public required RankingItemCtrl RankingItemPrefab;
    public required Label MyRanking;

    /// <summary>The caption beside the player's rank.</summary>
    public required Label DecText;
    public required Label ServerNameText;

    /// <summary>Stands in for the player's rank, and says why there is none.</summary>
    public required Label changeAccountInfoText;

    public RankingModalCtrl() { }

    /// <summary>Takes the parts of a screen laid out like every ranking's.</summary>
    [SetsRequiredMembers]
    public RankingModalCtrl(RankingModalParts parts) =>
        (RankingList, RankingItemPrefab, MyRanking, DecText, ServerNameText, changeAccountInfoText) = parts;

    protected static RankingState Rankings => StateStorage.GetInstance().GetRankingStates();

    public static string Ordinal(int rank) =>
        rank switch
        {
            1 => "1st",
            2 => "2nd",
            3 => "3rd",
            _ => $"{rank}th",
        };

    public virtual Task<List<string[]>> GetRankers() => Rankings.GetClearStagerRankersAsync();

    public virtual Task<int> GetMyRankAsync() => Rankings.stageClearRanking.GetShownRankAsync();

    public async Task UpdateUIAsync()
    {
        var rankers = await GetRankers();
        if (this.IsGone())
            return;

        // An earlier opening's list may have arrived after that one was cleared.
        ClearRankingItems();
        foreach (var (index, ranker) in rankers.Index())
            Template.Copy(RankingItemPrefab, RankingList).Show(index + 1, ranker[0], DetailText(ranker[1]));

        if (!RankingState.IsFederationUser)
            ShowNoRank("GUEST_LIMITED_RANKING_TEXT");
        else if (await GetMyRankAsync() is var rank and not (RankingClient.NoRank or RankingClient.UnknownRank))
            ShowOwnLine(Ordinal(rank), reason: "");
        else
            ShowNoRank("RANKING_MODAL_ERROR_TEXT");
    }

    public void ClearRankingItems() => RankingList.DestroyAllChildren();

    /// <summary>How a row shows what its player achieved.</summary>
    protected virtual string DetailText(string received) => received;

    protected override void OnEnable()
    {
        ShowOwnLine(rank: "", reason: "");
        UpdateUIAsync().Forget();
        ServerNameText.Text = BackEndServerManager.GetInstance().GetServerName();
    }

    protected override void OnDisable() => ClearRankingItems();

    void ShowNoRank(string reasonKey) => ShowOwnLine(rank: "", Strings.Get("Modals", reasonKey));

    void ShowOwnLine(string rank, string reason)
    {
        (MyRanking.Text, changeAccountInfoText.Text) = (rank, reason);
        MyRanking.Owner.SetActive(rank != "");
        DecText.Owner.SetActive(rank != "");
        changeAccountInfoText.Owner.SetActive(reason != "");
    }
}

/// <summary>What the scene of a ranking hands its screen: the list, its row, and the player's own line.</summary>
public sealed record RankingModalParts(
    Transform RankingList,
    RankingItemCtrl RankingItemPrefab,
    Label MyRanking,
    Label DecText,
    Label ServerNameText,
    Label ChangeAccountInfoText
);
