namespace Vantrel.Game;

/// <summary>The colours in which the chat shows a sender's rank.</summary>
public sealed class RankingColor : SceneSingleton<RankingColor>
{
    /// <summary>Eight, from the first place's to everyone else's.</summary>
    public required Color[] RankingTitleColor;

    public int GetRankingColorCount() => RankingTitleColor.Length;

    public string GetColorString(int index) => $"#{RankingTitleColor[index].ToHex()}";

    public string GetRankingColorString(int rank) =>
        GetColorString(
            rank switch
            {
                < 1 or > 20 => 7,
                <= 3 => rank - 1,
                <= 5 => 3,
                <= 9 => 4,
                <= 13 => 5,
                _ => 6,
            }
        );
}
