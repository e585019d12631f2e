using System.Diagnostics;
using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Players who sign in with their own id and password, each from an address of its own and as often as a player who
/// starts the game again and again, together a few times a second from the quiet to the last attack, so that what the
/// attacks take from honest sign-ins shows.
/// </summary>
sealed class HonestSignIns
{
    const int Players = 32;
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(8);

    readonly List<(string Id, string Password, string From)> players = [];
    readonly List<double> waits = [];
    readonly Dictionary<string, int> failuresUnder = [];
    int failures;
    string? failure;

    /// <summary>The attack that runs now; "quiet" before the first.</summary>
    public string Under { get; set; } = "quiet";

    public async Task Prepare(Siege siege)
    {
        for (var number = 0; number < Players; number++)
        {
            var (id, password, from) = ($"honest{number}", $"{Guid.NewGuid():N}", Intruder.Address(11, number));
            await Siege.Insist(
                siege.Intruder.Send(
                    Operation.SignUp,
                    new ParamBag
                    {
                        { "id", id },
                        { "password", password },
                        { "device", "siege" },
                    },
                    from: from
                )
            );
            players.Add((id, password, from));
        }
    }

    public Task Run(Siege siege, CancellationToken stop) =>
        Task.WhenAll(
            players.Select(
                (player, number) =>
                    Task.Run(async () =>
                    {
                        await Task.Delay(Pause * number / Players, CancellationToken.None);
                        while (!stop.IsCancellationRequested)
                        {
                            var clock = Stopwatch.StartNew();
                            var answer = await siege.Intruder.SignIn(player.Id, player.Password, player.From);
                            lock (waits)
                            {
                                waits.Add(clock.Elapsed.TotalMilliseconds);
                                if (!answer.IsSuccess)
                                {
                                    failures++;
                                    failure ??= $"{answer.Status} {answer.Message}";
                                    failuresUnder[Under] = failuresUnder.GetValueOrDefault(Under) + 1;
                                }
                            }
                            await Task.Delay(Pause, CancellationToken.None);
                        }
                    })
            )
        );

    public void Conclude(JsonObject figures)
    {
        var sorted = waits.Order().ToList();
        figures["honestSignIns"] = sorted.Count;
        figures["honestSignInFailures"] = failures;
        figures["honestSignInFailure"] = failure;
        figures["honestSignInFailuresUnder"] = new JsonObject(
            failuresUnder.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value))
        );
        figures["honestSignInP99Ms"] =
            sorted.Count == 0 ? 0 : Math.Round(sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))], 1);
    }
}
