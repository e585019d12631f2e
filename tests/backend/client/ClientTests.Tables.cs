/*
 * Checks the game's tables, charts and draws as a client sees them: one row per account and table,
 * refusals that leave no trace, and rows that other accounts cannot touch. A row is addressed by
 * its inDate together with its owner's id, so tests keep the inDate from an insert or a read for
 * the later calls. The chart tests turn on a hash over the downloaded contents, which CheckHash
 * compares with what is published.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    [Fact]
    public void AnAccountHasOneRowInATableAndWritesMergeIntoIt()
    {
        var ann = backend.Player("Ann");
        Assert.Empty(ann.Tables.ReadOwn("tb_bonus").Rows());
        var inDate = ann
            .Tables.Insert("tb_bonus", new ParamBag().Add("a", 1).Add("b", new[] { 1, 2 }).Add("k", "검 \"q\"\n"))
            .Succeeds()
            .Text("inDate");

        // The minute shows in updatedAt below, while inDate stays that of the first insert.
        backend.Clock.Now += TimeSpan.FromMinutes(1);
        ann.Tables.Update("tb_bonus", inDate, ann.Accounts.AccountId, new() { { "a", 2 } }).Succeeds();
        // A second insert makes no new row: it answers with the old inDate and adds its column to
        // the others.
        Assert.Equal(inDate, ann.Tables.Insert("tb_bonus", new() { { "c", true } }).Succeeds().Text("inDate"));

        // The update changed "a" in its place and left "b" and "k" alone; "c" follows them, and
        // the server's own columns come last.
        Assert.Equal(
            $$"""[{"a":2,"b":[1,2],"k":"검 \"q\"\n","c":true,"inDate":"{{inDate}}","owner_inDate":"{{ann.Accounts.AccountId}}","updatedAt":"2025-01-01T03:01:00.000Z"}]""",
            ann.Tables.ReadOwn("tb_bonus").Rows().ToJson()
        );
        // Rows are written as UTF-8 bytes, but kept as text, which the database's own functions can read.
        using var stored = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={backend.Folder.Path("backend.db")}"
        );
        stored.Open();
        using var query = stored.CreateCommand();
        query.CommandText =
            "SELECT typeof(columns) || ' ' || json_extract(columns, '$.k') FROM game_rows WHERE owner = $a";
        query.Parameters.AddWithValue("$a", ann.Accounts.AccountId);
        Assert.Equal("text 검 \"q\"\n", query.ExecuteScalar());
    }

    [Fact]
    public void ARefusedWriteChangesNothing()
    {
        var tables = backend.Player("Ann").Tables;
        tables.Insert("tb_bonus", new() { { "a", 1 } }).Succeeds();
        var before = tables.ReadOwn("tb_bonus").Rows().ToJson();
        // Three thousand small columns, to be refused for their number.
        var wide = new ParamBag(JsonTree.From(Enumerable.Range(0, 3000).ToDictionary(n => n)));

        // The first two differ in what is missing: tb_nothing is no table at all, while tb_stage
        // is one in which Ann has no row yet. The others find her row and are refused for what
        // they send.
        tables
            .UpdateOwn("tb_nothing", new() { { "a", 2 } })
            .Fails(404, "table not found, table을(를) 찾을 수 없습니다");
        tables
            .UpdateOwn("tb_stage", new() { { "a", 2 } })
            .Fails(404, "gameInfo not found, gameInfo을(를) 찾을 수 없습니다");
        tables
            .UpdateOwn("tb_bonus", [])
            .Fails(400, "bad 컬럼이 존재하지 않습니다., 잘못된 컬럼이 존재하지 않습니다. 입니다");
        tables.UpdateOwn("tb_bonus", wide).Fails(400, "Invalid UpdateExpression");
        tables.UpdateOwn("tb_bonus", new() { { "owner_inDate", "x" } }).Fails(405, "MethodNotAllowed {param value}");
        tables
            .UpdateOwn("tb_bonus", new() { { "a", new int[20_000] } })
            .Fails(400, "bad list data length, 잘못된 list data length입니다");
        tables
            .UpdateOwn("tb_bonus", new() { { "a", new string('x', 400_000) } })
            .Fails(413, "request entity too large");
        tables
            .UpdateOwn("tb_bonus", new() { { "a", new string('x', 4_000_000) } })
            .Fails(413, "request entity too large");

        // One comparison at the end covers all the refusals above, since any write that slipped
        // through would show in the row.
        Assert.Equal(before, tables.ReadOwn("tb_bonus").Rows().ToJson());
    }

    [Fact]
    public void ASecondAccountCanReadAndChangeNothingOfTheFirst()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        var row = ann.Tables.Insert(RankingTable, Stage(3)).Succeeds().Text("inDate");
        var post = ann.Posts.List(PostType.Admin, 100).Succeeds()["postList"][0].Text("inDate");

        Assert.Empty(bob.Tables.ReadOwn(RankingTable).Rows());
        bob.Tables.ReadPublic(RankingTable, [], 10).Fails(403);
        // Naming the true owner is forbidden with 403. Naming himself instead, in the next call,
        // finds no such row among Bob's own and gives 404.
        bob.Tables.Update(RankingTable, row, ann.Accounts.AccountId, Stage(0))
            .Fails(
                403,
                "Forbidden Private table can only be modified by the owner, 금지된 Private table can only be modified by the owner"
            );
        bob.Tables.Update(RankingTable, row, bob.Accounts.AccountId, Stage(0)).Fails(404);
        bob.Rankings.UpdateScore(StageRanking, RankingTable, row, Stage(0)).Fails(404);
        bob.Posts.Receive(PostType.Admin, post).Fails(404);
        // A device that has not signed in is turned away for its token.
        Assert.True(backend.Device("stranger").Tables.ReadOwn(RankingTable).Wait().IsBadAccessToken);

        // Ann's stage is still 3 and her post can still be received, so none of Bob's tries had an
        // effect.
        Assert.Equal(3, ann.Tables.ReadOwn(RankingTable).Rows()[0].Int("clearStage"));
        ann.Posts.Receive(PostType.Admin, post).Succeeds();
    }

    [Fact]
    public void DownloadedChartsAreCurrentUntilOthersArePublished()
    {
        var ann = backend.Player("Ann");
        var charts = ann
            .Charts.List()
            .Rows()
            .Select(row => ann.Charts.Contents(row.Text("selectedChartFileId")).Rows())
            .ToList();
        // The hash covers each chart's rows wrapped as {"data":...}, joined in the order of the
        // chart list. Another order or a changed byte gives another hash.
        var files = string.Concat(charts.Select(rows => "{\"data\":" + rows.ToJson() + "}"));
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(files)));

        Assert.Equal("Rusty, \"old\" 검", charts[0][0].Text("name"));
        Assert.Equal("0", CheckHash(ann, hash));
        ann.Charts.Contents("999").Fails(400, "bad chart uuid/id, 잘못된 chart uuid/id 입니다");

        // Another chance in the draw table is enough to make the downloaded charts stale, so the
        // same hash now gives "1".
        backend.Publish(commonChance: "70", version: "1.1.0");
        Assert.Equal("1", CheckHash(ann, hash));
    }

    [Fact]
    public void OnlyTheDeveloperPublishesAHash()
    {
        var (ann, developer) = (backend.Player("Ann"), backend.Device("dev"));
        backend.Operator.CreateDeveloper("developer", "7");
        developer.Accounts.SignInWithPassword("developer", "7").Succeeds();
        // Players may read this table but not write to it. The filter finds nothing for version
        // 2.0.0 and one row for 1.0.0.
        Assert.Empty(ann.Tables.ReadPublic("tb_f", new() { { "version", "2.0.0" } }, 1).Rows());
        var row = Assert.Single(ann.Tables.ReadPublic("tb_f", new() { { "version", "1.0.0" } }, 1).Rows());
        var change = new ParamBag { { "value", "abc" } };

        ann.Tables.Insert("tb_f", change).Fails(403);
        ann.Tables.Update("tb_f", row.Text("inDate"), row.Text("owner_inDate"), change).Fails(403);
        Assert.Equal("1", CheckHash(ann, "abc"));

        // The developer changes the very row that refused Ann, with the same arguments. The hash
        // "abc", stale a moment ago, then counts as current for her.
        developer.Tables.Update("tb_f", row.Text("inDate"), row.Text("owner_inDate"), change).Succeeds();
        Assert.Equal(("Dev", "0"), (developer.Accounts.Nickname, CheckHash(ann, "abc")));
    }

    [Fact]
    public void DrawsFollowTheChartsOdds()
    {
        var draws = backend.Player("Ann").Draws;
        var table = Assert.Single(draws.List().Rows());
        var id = table.Text("selectedProbabilityFileId");
        Assert.Equal("스킬 뽑기", table.Text("probabilityName"));

        // A hundred draws of 30 give 3000 items, grouped by their number.
        var drawn = Enumerable
            .Range(0, 100)
            .SelectMany(_ => draws.Draw(id, 30).Succeeds()["elements"])
            .ToLookup(item => item.Int("num"));

        // A quarter of 3000 is 750, and the range leaves 70 to each side, about three standard
        // deviations of 23.7. The next line shows that nothing but items 4 and 6 was drawn.
        Assert.InRange(drawn[6].Count(), 680, 820);
        Assert.Equal(3000, drawn[4].Count() + drawn[6].Count());
        // Thirty at once was accepted above; one more is refused.
        draws.Draw(id, 31).Fails(400);
        draws.Draw("0", 1).Fails(400, "bad probability id, 잘못된 probability id 입니다");
        // With eight decimals in the chance, the draw fails on an argument of 10000000000, which
        // is 100 times 10^8. The table's id stays valid, so the error comes from the odds and not
        // from an unknown table.
        backend.Publish(commonChance: "74.99999999");
        draws.Draw(id, 1).Fails(400, "Expected number 'argument' '10000000000' failed predicate 'integer'");
    }

    /// <summary>
    /// Gives "0" when the hash is that of the published charts and "1" when it is not. The call
    /// also lets the server know which charts the device plays, which the ranking tests depend on.
    /// </summary>
    static string CheckHash(BackendApi device, string hash) =>
        device.InvokeFunction("checkHash", new() { { "inputHash", hash } }).Succeeds().Text("result");
}
