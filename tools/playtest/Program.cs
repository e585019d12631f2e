/*
 * Gathers the verbs under one root command, runs the one that the arguments name and returns its
 * exit code.
 */
using Vantrel.Playtest;

return new RootCommand("Plays the real game through real input.")
{
    new ScriptVerb(),
    new BotVerb(),
    new BenchVerb(),
    new WindowBench(),
    new LoadVerb(),
    new AllocationsVerb(),
    new SiegeVerb(),
    new TimedPlayersChild(),
    new MonkeyVerb(),
    new CrashVerb(),
    new CrashChild(),
    new TourVerb(),
}
    .Parse(args)
    .Invoke();
