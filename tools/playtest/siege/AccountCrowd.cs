using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Vantrel.Backend.Service;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Guest accounts made beforehand from many addresses in many /24s, which then all call at once, each as fast as its
/// own allowance lets it: its burst, then its steady rate, with what any account may ask (its own profile, the time,
/// a check of its token, a small log). Each account keeps within its limits, and guest accounts cost nothing to make,
/// so only the server as a whole can hold them to what honest players leave.
/// </summary>
/// <param name="networks">How many /24s the accounts come from.</param>
/// <param name="perNetwork">How many addresses in each, with one account each.</param>
sealed class AccountCrowd(int networks, int perNetwork) : Attack
{
    /// <summary>The requests that each account keeps in flight.</summary>
    const int PerAccount = 2;

    static readonly TimeSpan Burst = TimeSpan.FromSeconds(20);

    static readonly string Log = new ParamBag
    {
        { "type", "siege" },
        {
            "entry",
            new ParamBag { { "text", "crowd" } }
        },
    }.ToJson();

    readonly List<Intruding> accounts = [];
    readonly AnswerTally answers = new();
    readonly Dictionary<int, int> statuses = [];

    public override string Name => "accountCrowd";

    /// <summary>An address of the 127.6.0.0/16 that the accounts take, so many in each /24.</summary>
    static IPAddress From(int network, int number) => new([127, 6, (byte)network, (byte)(1 + number)]);

    public override async Task Prepare(Siege siege)
    {
        for (var network = 0; network < networks; network++)
        {
            for (var number = 0; number < perNetwork; number++)
            {
                var from = From(network, number);
                // Bound to its own address, it comes to the server directly, as no proxy names it.
                var intruder = new Intruder(siege.Address, PerAccount, from);
                var account = await intruder.SignInAsGuest(from.ToString());
                accounts.Add(account);
                Secrets.Add(account.Token);
            }
        }
    }

    public override Task Run(Siege siege, CancellationToken stop) =>
        AtAllowance(
            accounts,
            PerAccount,
            Burst,
            stop,
            async (account, turn) =>
            {
                var answer = await (
                    (turn % 8) switch
                    {
                        0 => account.Send(Operation.InsertLog, Log),
                        1 => account.Send(Operation.ServerTime, "{}"),
                        2 => account.Send(Operation.CheckToken, "{}"),
                        _ => account.Send(Operation.UserInfo, "{}"),
                    }
                );
                answers.Count(answer);
                lock (statuses)
                    statuses[answer.Status] = statuses.GetValueOrDefault(answer.Status) + 1;
            }
        );

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        foreach (var intruder in accounts.Select(account => account.Intruder).Distinct())
            intruder.Dispose();
        answers.Write(figures, "accounts");
        figures["accountsMade"] = accounts.Count;
        figures["accountsStatuses"] = new JsonObject(
            statuses
                .OrderBy(pair => pair.Key)
                .Select(pair => KeyValuePair.Create(pair.Key.ToString(), (JsonNode?)pair.Value))
        );
        return Task.CompletedTask;
    }
}
