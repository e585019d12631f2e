using System.CommandLine;

namespace Vantrel.Backend.Server;

// The listing of a ranking's top, for an operator to read before its week is paid.
static partial class OperatorCommands
{
    static Command RankingTop()
    {
        var kind = new Argument<string>("ranking")
        {
            Description = "stage for the ranking of cleared stages, demon for this week's demon castle.",
        }.AcceptOnlyFromAmong("stage", "demon");
        var server = new Option<int>("--server")
        {
            Description = "The game server, from 0.",
            DefaultValueFactory = _ => 0,
        };
        var count = new Option<int>("--count") { Description = "How many places.", DefaultValueFactory = _ => 50 };
        return Does(
            new(
                "top",
                "List a ranking's top: account, nickname, account age, and when each standing was set and how it rose."
            )
            {
                kind,
                server,
                count,
            },
            line =>
                // A listing answers what was asked, so it ends with exit code 0 though it writes nothing.
                backend => new Outcome(
                    backend.RankingTop(line.GetRequiredValue(kind), line.GetValue(server), line.GetValue(count))
                )
        );
    }
}
