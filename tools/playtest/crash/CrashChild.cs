using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// The process that <see cref="CrashVerb"/> kills: the bot, which says on its standard output what it loaded, when the
/// game begins to save and what the save held once it is written.
/// </summary>
sealed class CrashChild : Verb
{
    public const string Verb = "crash-child";

    public CrashChild()
        : base(Verb, "Play until killed, and say what is saved.") => Hidden = true;

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        run.StepSeconds = 1f / 30;
        StateStorage? heard = null;
        Progress? pending = null;
        var lastClock = 0.0;
        run.Erred = message => Say("error", message.ReplaceLineEndings(" "));
        run.Stepped = () =>
        {
            // The snapshot is written in the frame that asks for it, so it is on the disk once the frame is over.
            if (pending is { } written)
                Say("saved", written.ToString());
            pending = null;
            if (StateStorage.Current is { } state && state != heard)
            {
                heard = state;
                state.SnapshotRequested.Add(() =>
                {
                    Say("saving", "snapshot");
                    pending = Progress.Now();
                });
                state.SaveRequested.Add(table => Say("saving", $"{table}"));
            }
            // The next start must not begin in this one's past, and this one does not live to quit.
            if (run.GameSeconds - lastClock >= 1)
            {
                lastClock = run.GameSeconds;
                run.KeepClock();
            }
        };

        var bot = new Bot(run);
        bot.StartGame();
        Say("loaded", Progress.Now().ToString());
        new BotDay(bot, TextWriter.Null).PlayUntil(double.MaxValue);
    }

    static void Say(string what, string text)
    {
        Console.Out.WriteLine($"{what} {text}");
        Console.Out.Flush();
    }

    /// <summary>The figures of a player's progress that only ever grow.</summary>
    public readonly record struct Progress(int ClearedStages, int Level, int Missions, int AttackUpgrade)
    {
        public static Progress None => new(0, 0, 0, 0);

        public static Progress Now() =>
            SceneOperator.IsInPlayScene
                ? new(
                    StateStorage.GetInstance().GetClearNormalStageCount(),
                    (int)StateStorage.GetInstance().playerStates.Level,
                    GameContentState.missionClearCount,
                    (int)PlayerStatus.GetInstance().goldUpgrades.GetLevel(GoldUpgradables.Type.ATTACK)
                )
                : None;

        public static Progress Parse(string text) =>
            text.Split(',').Select(int.Parse).ToArray() is [var stages, var level, var missions, var attack]
                ? new(stages, level, missions, attack)
                : throw new FormatException($"\"{text}\" is not a record of progress.");

        public IEnumerable<string> LossesFrom(Progress saved)
        {
            if (ClearedStages < saved.ClearedStages)
                yield return $"{ClearedStages} cleared stages of {saved.ClearedStages}";
            if (Level < saved.Level)
                yield return $"level {Level} of {saved.Level}";
            if (Missions < saved.Missions)
                yield return $"{Missions} missions of {saved.Missions}";
            if (AttackUpgrade < saved.AttackUpgrade)
                yield return $"attack upgrade {AttackUpgrade} of {saved.AttackUpgrade}";
        }

        public override string ToString() => $"{ClearedStages},{Level},{Missions},{AttackUpgrade}";
    }
}
