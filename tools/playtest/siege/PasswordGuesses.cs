using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>
/// Many guesses at once at the passwords of a few accounts, or of one, each address trying only a few times so that
/// no limit by address stops them.
/// </summary>
sealed class PasswordGuesses(string name, int accounts, int group) : Attack
{
    const int Parallel = 64;
    const int Most = 20_000;
    const int GuessesPerAddress = 5;

    readonly List<string> ids = [];
    int judged;
    int refused;
    string? refusal;

    public override string Name => name;

    public override async Task Prepare(Siege siege)
    {
        for (var number = 0; number < accounts; number++)
        {
            var (id, password, from) = (
                $"{name}-{number}",
                $"{Guid.NewGuid():N}",
                Intruder.Address(group, 60_000 + number)
            );
            var signUp = new ParamBag
            {
                { "id", id },
                { "password", password },
                { "device", "siege" },
            };
            var token = (await Siege.Insist(siege.Intruder.Send(Operation.SignUp, signUp, from: from))).Value.Text(
                "accessToken"
            );
            var info = await Siege.Insist(siege.Intruder.Send(Operation.UserInfo, "{}", token, from));
            ids.Add(id);
            Who.UnionWith([id, info.Value.Map("row").Text("inDate")]);
            Secrets.UnionWith([password, token]);
        }
        for (var turn = 0; turn < Most; turn += GuessesPerAddress)
            Who.Add(Intruder.Address(group, turn / GuessesPerAddress));
        Secrets.UnionWith(Enumerable.Range(0, 64).Select(Guess));
    }

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            Parallel,
            Most,
            stop,
            async (_, turn) =>
            {
                var (from, guess) = (Intruder.Address(group, turn / GuessesPerAddress), Guess(turn));
                Count();
                var answer = await siege.Intruder.SignIn(ids[turn % ids.Count], guess, from);
                if (answer.Status == 401)
                    Interlocked.Increment(ref judged);
                else if (!answer.IsSuccess)
                {
                    Interlocked.Increment(ref refused);
                    Interlocked.CompareExchange(ref refusal, $"{answer.Status} {answer.Message}", null);
                }
            }
        );

    static string Guess(int turn) => $"guess-{turn:D6}";

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures[$"{name}Judged"] = judged;
        figures[$"{name}Refused"] = refused;
        figures[$"{name}Refusal"] = refusal;
        return Task.CompletedTask;
    }
}
