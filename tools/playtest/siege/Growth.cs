using System.Text;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Free accounts that make the database keep as much as it will: the largest logs, rows and push tokens, long block
/// lists, new guest accounts from one address, and from one IPv6 /48 through the proxy, each from a /64 of its own. What
/// each left behind is then summed in the database itself.
/// </summary>
sealed class Growth(int boundKb) : Attack
{
    const int Growers = 20;
    const int Most = 40_000;
    const int FarmedAccounts = 400;

    /// <summary>What the server lets one /48 make in a day at its defaults: sixteen addresses' worth of 20.</summary>
    public const int WiderFarmBound = 16 * 20;
    const int LogLength = 15_900;
    const int RowLength = 295_000;

    /// <summary>The bytes that an account keeps in each table that a client can write to, by its column of owner.</summary>
    static readonly (string Table, string Owner, string Size)[] Kept =
    [
        ("logs", "account", "length(type) + length(logged_at) + length(entry)"),
        ("game_rows", "owner", "length(in_date) + length(table_name) + length(updated_at) + length(columns)"),
        ("chat_lines", "account", "length(channel) + length(said_at) + length(message)"),
        ("chat_blocks", "account", "length(account) + length(blocked)"),
        ("posts", "recipient", "length(in_date) + length(letter) + length(items)"),
        (
            "accounts",
            "id",
            "length(id) + length(gamer_id) + coalesce(length(nickname), 0) + coalesce(length(push_token), 0)"
        ),
    ];

    readonly List<Intruding> growers = [];
    readonly List<string> farmed = [];
    readonly string farm = Intruder.Address(5, 60_000);
    int widerFarmed;
    int refused;

    public override string Name => "growth";

    public override async Task Prepare(Siege siege)
    {
        for (var number = 0; number < Growers; number++)
        {
            var grower = await siege.Player(Intruder.Address(5, number), $"Grower{number}");
            growers.Add(grower);
            Who.UnionWith([grower.Account, grower.From]);
            Secrets.Add(grower.Token);
        }
        Who.Add(farm);
    }

    public override Task Run(Siege siege, CancellationToken stop)
    {
        var log = new ParamBag
        {
            { "type", "siege" },
            {
                "entry",
                new ParamBag { { "text", new string('x', LogLength) } }
            },
        }.ToJson();
        var pushToken = new ParamBag { { "token", new string('p', 4096) } }.ToJson();
        // Made once: a body of this size made anew for each request would have the siege's own collector pause the
        // honest players' clocks.
        var rows = siege
            .Rows.Keys.Select(table =>
                Encoding.UTF8.GetBytes(
                    new ParamBag
                    {
                        { "table", table },
                        {
                            "columns",
                            new ParamBag { { "padding", new string('r', RowLength) } }
                        },
                    }.ToJson()
                )
            )
            .ToArray();
        return Task.WhenAll(
            Workers(
                Growers,
                Most,
                stop,
                async (worker, turn) =>
                {
                    var grower = growers[worker];
                    var step = turn / Growers;
                    Count();
                    var answer = step switch
                    {
                        0 => await grower.Send(Operation.SetPushToken, pushToken),
                        _ when step <= rows.Length => await grower.Send(Operation.InsertRow, rows[step - 1]),
                        _ when step <= rows.Length + Growers => await grower.Send(
                            Operation.BlockInChat,
                            new ParamBag { { "nickname", $"Grower{(worker + step) % Growers}" } }
                        ),
                        _ => await grower.Send(Operation.InsertLog, log),
                    };
                    if (!answer.IsSuccess)
                        Interlocked.Increment(ref refused);
                }
            ),
            Farm(siege, stop),
            FarmWider(siege, stop)
        );
    }

    /// <summary>New guest accounts, one after another, from one address.</summary>
    async Task Farm(Siege siege, CancellationToken stop)
    {
        for (var number = 0; number < FarmedAccounts && !stop.IsCancellationRequested; number++)
        {
            Count();
            var answer = await siege.Intruder.Send(Operation.SignInAsGuest, "{\"device\":\"siege\"}", from: farm);
            if (!answer.IsSuccess)
            {
                Interlocked.Increment(ref refused);
                await Task.Delay(100, CancellationToken.None);
                continue;
            }
            var info = await siege.Intruder.Send(Operation.UserInfo, "{}", answer.Value.Text("accessToken"), farm);
            lock (farmed)
                farmed.Add(info.Value.Map("row").Text("inDate"));
        }
    }

    /// <summary>New guest accounts from one /48, each from a /64 that has made none.</summary>
    async Task FarmWider(Siege siege, CancellationToken stop)
    {
        for (var number = 0; number < FarmedAccounts && !stop.IsCancellationRequested; number++)
        {
            Count();
            var from = $"2001:db8:5:{number:x}::1";
            var answer = await siege.Intruder.Send(Operation.SignInAsGuest, "{\"device\":\"siege\"}", from: from);
            if (answer.IsSuccess)
                widerFarmed++;
            else
                Interlocked.Increment(ref refused);
        }
    }

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        var grown = growers.Select(grower => Bytes(siege, [grower.Account])).Append(Bytes(siege, farmed)).ToList();
        figures["growthKbPerAccount"] = Math.Round(grown.Max() / 1024.0, 1);
        figures["growthBoundKb"] = boundKb;
        figures["growthRefused"] = refused;
        figures["farmedAccounts"] = farmed.Count;
        figures["widerFarmedAccounts"] = widerFarmed;
        return Task.CompletedTask;
    }

    /// <summary>What the accounts keep in the database, in bytes of text.</summary>
    static long Bytes(Siege siege, IReadOnlyCollection<string> accounts) =>
        siege.Read(connection =>
        {
            var bytes = 0L;
            foreach (var (table, owner, size) in Kept)
            {
                using var command = connection.CreateCommand();
                command.CommandText = $"SELECT coalesce(sum({size}), 0) FROM {table} WHERE {owner} = $account";
                var account = command.Parameters.Add("$account", Microsoft.Data.Sqlite.SqliteType.Text);
                foreach (var id in accounts)
                {
                    account.Value = id;
                    bytes += Convert.ToInt64(command.ExecuteScalar());
                }
            }
            return bytes;
        });
}
