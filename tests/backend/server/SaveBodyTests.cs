using System.Text;

namespace Vantrel.Backend.Tests;

/// <summary>
/// The server reads a save's body straight into the columns that it stores. Whatever form the body comes in, it must
/// store the same text and give the same answer as a tree of the body would.
/// </summary>
public sealed class SaveBodyTests : IDisposable
{
    readonly TestBackend backend = new(overHttp: false);
    readonly (string Token, string Account) fromBytes;
    readonly (string Token, string Account) fromTree;

    public SaveBodyTests()
    {
        fromBytes = Guest("bytes");
        fromTree = Guest("tree");
    }

    public void Dispose() => backend.Dispose();

    [Fact]
    public async Task ABodyInAnyFormStoresWhatItsTreeWould()
    {
        string[] columns =
        [
            """{"a":1,"b":[1,2.50,-3e2,1e400],"c":{"d":"x","e":null,"f":true,"g":[]},"h":{}}""",
            """ { "a" : 2 , "b" : [ 1 , 2 ] , "k" : "two words" } """,
            """{"k":"\u00e9\"\\\n\t\/","\u0061b":1,"m":{"\u0078":1}}""",
            """{"m":{"x":1,"y":{"x":2},"x":3},"a":4,"b":5,"a":6}""",
            """{"k":"검 劍 🗡","검":"k"}""",
            // Blanks inside a value that follows its name at once.
            """{"b":[1, 2],"c":{"d": 1,"e" :[ ]},"k":"two words"}""",
        ];
        foreach (var (index, row) in columns.Index())
        {
            var body = $$"""{"table":"tb_bonus","columns":{{row}}}""";
            await BothSucceed(index == 0 ? Operation.InsertRow : Operation.UpdateOwnRows, body);
            Assert.Equal(Stored(fromTree.Account), Stored(fromBytes.Account));
        }

        // The columns may come first, may come twice, and the body may start with a byte-order mark.
        await BothSucceed(Operation.UpdateOwnRows, """{"columns":{"z":1},"table":"tb_bonus"}""");
        await BothSucceed(Operation.UpdateOwnRows, """{"table":"tb_bonus","columns":{"first":1},"columns":{"z":2}}""");
        await BothSucceed(Operation.UpdateOwnRows, "\uFEFF" + """{"table":"tb_bonus","columns":{"w":1}}""");
        Assert.Equal(Stored(fromTree.Account), Stored(fromBytes.Account));
        Assert.Contains("\"z\":2", Stored(fromBytes.Account));
        Assert.DoesNotContain("first", Stored(fromBytes.Account));
    }

    [Fact]
    public async Task ABrokenBodyIsRefusedAsItsTreeWouldBe()
    {
        var deep = new string('[', 20) + "1" + new string(']', 20);
        var deepMap = string.Concat(Enumerable.Repeat("""{"m":""", 20)) + "1" + new string('}', 20);
        (string Body, int Status, string Message)[] cases =
        [
            ("[]", 400, "request"),
            ("""{"table":"tb_bonus","columns":{"a":1}""", 400, "request"),
            ("""{"table":"tb_bonus","columns":{"a":1}}x""", 400, "request"),
            ("""{"table":"tb_bonus"}""", 400, "columns"),
            ("""{"table":"tb_bonus","columns":[1]}""", 400, "columns"),
            ("""{"table":"tb_bonus","columns":{"a":1},"columns":null}""", 400, "columns"),
            ("""{"table":"tb_bonus","columns":{}}""", 400, "컬럼이 존재하지 않습니다"),
            ("""{"table":"tb_bonus","columns":{"a":1,"inDate":"x"}}""", 405, "MethodNotAllowed"),
            ("""{"table":"tb_bonus","columns":{"a":""" + deep + "}}", 400, "list data length"),
            ("""{"table":"tb_bonus","columns":{"a":""" + deepMap + ",\"b\":" + deep + "}}", 400, "map data length"),
            ("""{"table":"tb_bonus","columns":{"a":[""" + string.Join(",", new int[10_001]) + "]}}", 400, "list data"),
            ("""{"table":"tb_bonus","columns":{"a":"\ud800"}}""", 400, "request"),
            ("""{"table":"tb_nothing","columns":{"a":1}}""", 404, "table"),
        ];
        foreach (var (body, status, message) in cases)
        {
            var (bytes, tree) = await Both(Operation.UpdateOwnRows, Encoding.UTF8.GetBytes(body));
            Assert.Equal((body, tree.Status, tree.Message), (body, bytes.Status, bytes.Message));
            Assert.True(bytes.Status == status && bytes.Message.Contains(message), $"{body}: {bytes}");
        }

        // Bytes that are not UTF-8, in a value or in a name, and more values than a save may hold.
        foreach (var text in (string[])["\"a\":\"\xff\"", "\"\xff\":1", "\"m\":{\"\xff\":1}"])
        {
            var body = Encoding.Latin1.GetBytes("""{"table":"tb_bonus","columns":{""" + text + "}}");
            Assert.Equal(400, (await Both(Operation.UpdateOwnRows, body)).Bytes.Status);
        }
        var overfull = """{"table":"tb_bonus","columns":{"a":[""" + string.Join(",", new int[170_000]) + "]}}";
        var (refused, _) = await Both(Operation.UpdateOwnRows, Encoding.UTF8.GetBytes(overfull));
        Assert.Equal(400, refused.Status);
        Assert.Contains(backend.AuditLines, line => line.Contains("body holds too many values"));
    }

    (string, string) Guest(string device)
    {
        var api = backend.Device(device);
        var token = api.Accounts.SignInAsGuest().Succeeds().Text("accessToken");
        return (token, api.Accounts.AccountId);
    }

    async Task BothSucceed(Operation operation, string body)
    {
        var (bytes, tree) = await Both(operation, Encoding.UTF8.GetBytes(body));
        Assert.True(bytes.IsSuccess && tree.IsSuccess, $"{body}: {bytes} {tree}");
    }

    /// <summary>Sends the body as the server reads it, and as a tree of it, from the two accounts.</summary>
    async Task<(BackendResult Bytes, BackendResult Tree)> Both(Operation operation, byte[] body)
    {
        var service = backend.Service;
        var lent = body.ToArray();
        var bytes = await service.Handle(
            lent,
            fromBytes.Token,
            service.Admit(operation, fromBytes.Token, "bytes", body.Length)
        );
        // The server lends the buffer on once the save is answered, so nothing may read it after.
        Array.Fill(lent, (byte)'x');
        BackendResult tree;
        try
        {
            tree = await service.Handle(new(operation, JsonTree.Parse(body, 160_000), fromTree.Token), "tree");
        }
        catch (System.Text.Json.JsonException)
        {
            tree = BackendErrors.Bad("request");
        }
        return (bytes, tree);
    }

    /// <summary>The row's text as the database keeps it.</summary>
    string Stored(string account)
    {
        using var stored = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={backend.Folder.Path("backend.db")}"
        );
        stored.Open();
        using var query = stored.CreateCommand();
        query.CommandText = "SELECT columns FROM game_rows WHERE owner = $a AND table_name = 'tb_bonus'";
        query.Parameters.AddWithValue("$a", account);
        return (string)query.ExecuteScalar()!;
    }
}
