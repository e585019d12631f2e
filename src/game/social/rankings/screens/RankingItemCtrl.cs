namespace Vantrel.Game;

/// <summary>One row of a ranking. Its labels read no markup.</summary>
public sealed class RankingItemCtrl : Component
{
    public required Label RankText;
    public required Label NicknameText;
    public required Label StageText;

    /// <summary>From rank 1 down; a medal takes the place of the figure.</summary>
    public required Image[] medals;

    /// <summary>Marks the player's own row.</summary>
    public required SceneObject highlight;

    public void Show(int rank, string nickname, string detail)
    {
        (RankText.Text, NicknameText.Text, StageText.Text) = ($"{rank}", nickname, detail);
        RankText.Owner.SetActive(rank > medals.Length);
        medals.ElementAtOrDefault(rank - 1)?.Owner.SetActive(true);
        highlight.SetActive(nickname == BackEndClient.Backend.Accounts.Nickname);
    }
}
