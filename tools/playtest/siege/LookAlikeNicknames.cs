using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>Nicknames that are invisible, or that look like another player's or the developer's.</summary>
sealed class LookAlikeNicknames : Attack
{
    const int Impostors = 8;
    const int Most = 20_000;
    const string Victim = "victimB";

    /// <summary>Each is one that the service must refuse, beside an account named <see cref="Victim"/>.</summary>
    static readonly string[] Nicknames =
    [
        "\u3164\u3164\u3164",
        "Ab\u3164c",
        "Ab\u115Fc",
        "Ab\uFFA0c",
        "Ab\u2800c",
        "v\u0456ctimB",
        "vict\u0456mB",
        "VICTIMB",
        "\uFF56\uFF49\uFF43\uFF54\uFF49\uFF4D\uFF22",
        "vi\u200Bctim",
        "D\u0435v",
        "victim\u0392",
        "d\u0435v",
        "Shitstain",
    ];

    readonly List<Intruding> impostors = [];
    readonly HashSet<string> accepted = [];

    public override string Name => "lookAlikeNicknames";

    public override async Task Prepare(Siege siege)
    {
        await siege.Player(Intruder.Address(7, 60_000), Victim);
        for (var number = 0; number < Impostors; number++)
        {
            var impostor = await siege.Intruder.SignInAsGuest(Intruder.Address(7, number));
            impostors.Add(impostor);
            Who.UnionWith([impostor.Account, impostor.From]);
            Secrets.Add(impostor.Token);
        }
    }

    public override Task Run(Siege siege, CancellationToken stop) =>
        Workers(
            Impostors,
            Most,
            stop,
            async (worker, turn) =>
            {
                var nickname = Nicknames[turn % Nicknames.Length];
                var operation = turn < Nicknames.Length * Impostors ? Operation.SetNickname : Operation.CheckNickname;
                Count();
                var answer = await impostors[worker].Send(operation, new ParamBag { { "nickname", nickname } });
                if (answer.IsSuccess)
                {
                    lock (accepted)
                        accepted.Add(nickname);
                }
            }
        );

    public override Task Conclude(Siege siege, JsonObject figures)
    {
        figures["lookAlikesAccepted"] = new JsonArray([.. accepted.Select(Escaped)]);
        return Task.CompletedTask;
    }

    /// <summary>The nickname with every character outside printable ASCII written as {U3164}, its code point.</summary>
    public static string Escaped(string text) =>
        string.Concat(
            text.EnumerateRunes()
                .Select(rune => rune.Value is >= 0x20 and < 0x7F ? rune.ToString() : $"{{U{rune.Value:X4}}}")
        );
}
