/*
 * Checks the stage and demon castle rankings against other players who have put their scores on
 * the same backend. OtherPlayer enters those scores before the window opens, and Rows turns the
 * list on screen into strings of rank, nickname and score. The player starts as a guest, who sees
 * the list without being in it, and takes a place after LinkAccount.
 */
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public sealed class RankingScreenTests : IDisposable
{
    readonly TestGame game = TestGame.InPlay(player => player.WithTickets(1));

    /// <summary>
    /// Sorted by sibling index to give the order on screen, whatever order the search returns. It
    /// collects the rows of the whole scene, so a list filled twice shows up as extra entries.
    /// </summary>
    static List<string> Rows =>
        [
            .. SceneDirector
                .FindAll<RankingItemCtrl>()
                .OrderBy(row => row.Transform.SiblingIndex)
                .Select(row => $"{row.RankText.Text} {row.NicknameText.PlainContent} {row.StageText.Text}"),
        ];

    public void Dispose() => game.Dispose();

    [Fact]
    public void AGuestSeesTheListAndJoinsItAsSoonAsTheAccountIsLinked()
    {
        // The tags in the nickname must appear as plain letters. The stage counts 80, 29 and 2
        // leave second place to the player's own 30.
        using var leader = new OtherPlayer(game, "<b>Ada</b>").Ranked(80, "1");
        using var trailer = new OtherPlayer(game, "새벽의 기사").Ranked(29, "1");
        using var last = new OtherPlayer(game, "Cole").Ranked(2, "1");

        game.OpenFromMenu("Ranking");
        game.Expect("Guests are not ranked");
        Assert.Equal(["1 <b>Ada</b> 80", "2 새벽의 기사 29", "3 Cole 2"], Rows);
        game.CloseWindow();

        game.LinkAccount();
        game.OpenFromMenu("Ranking");
        game.Expect("2nd");
        Assert.Equal(["1 <b>Ada</b> 80", "2 Wren Vale 30", "3 새벽의 기사 29", "4 Cole 2"], Rows);
        game.Wait(2);
        game.Shot("ranking");
    }

    [Fact]
    public void AListThatArrivesAfterTheClosingIsNotShownTwice()
    {
        using var other = new OtherPlayer(game, "Ada").Ranked(80, "1");
        // Delays only the list itself, so the window is opened and closed before the answer comes.
        // The wait of 8 seconds then lets it arrive with the window closed.
        game.Faults.Lag = operation => operation == Operation.TopRanks ? 200 : 0;
        game.OpenFromMenu("Ranking");
        game.CloseWindow();
        game.Wait(8);

        game.OpenFromMenu("Ranking");

        Assert.Equal(["1 Ada 80"], Rows);
    }

    [Fact]
    public void TheCastleListsDamageAndShowsAFailedReadAsNoRank()
    {
        using var leader = new OtherPlayer(game, "Ada").Ranked(1, "1234567");
        using var trailer = new OtherPlayer(game, "Cole").Ranked(1, "12");
        game.LinkAccount();
        // A battle that reached level 3 and did not touch it.
        var castle = DataStorage.GetInstance().stageData.demonCastleData;
        // The boss of level 3 keeps its full HP, so the damage is the cumulative HP up to level 2.
        // It has to lie between 1234567 and 12 for the second place expected below.
        var damage = castle.GetCumulativeHp(2);
        game.Hub.OnDemonCastleStageEndEvent.Raise(3, castle.GetMaxHp(3), false);
        game.Wait(3);

        game.Explore("Demon Castle");
        game.Tap("Demon Castle Modal/Ranking Button");
        game.Expect("2nd");
        Assert.Equal(
            [
                $"1 Ada {CommonString.GetCompressNumberString(1234567)}",
                $"2 Wren Vale {CommonString.GetCompressNumberString(damage)}",
                "3 Cole 12",
            ],
            Rows
        );
        game.Wait(1);
        game.Shot("castle-ranking");
        game.Tap("Castle Ranking Modal/Close Button");

        // The player's rank was shown a moment ago. With the read failing repeatedly, the refresh
        // must drop it and show the text for no rank.
        game.Faults.Fail(Operation.OwnRank, 500, times: 5);
        game.State.GetRankingStates().demonCastleRanking.SetRanking().Forget();
        game.Wait(4);
        game.Tap("Demon Castle Modal/Ranking Button");
        game.Expect("You have no rank yet");
    }
}
