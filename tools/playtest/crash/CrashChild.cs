using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// The process that <see cref="CrashVerb"/> kills: the bot, which says on its standard output what it loaded, when the
/// game begins to save and what the save held once it is written. Once a stage clear or a claim is saved, it says so
/// and waits, its game held still, for a line on its standard input, so that it can be killed just then.
/// </summary>
sealed class CrashChild : Verb
{
    public const string Verb = "crash-child";

    /// <summary>The frames after a stage clear by which its row is written: its save is answered on the next poll.</summary>
    const int FramesToWriteARow = 3;

    public CrashChild()
        : base(Verb, "Play until killed, and say what is saved.") => Hidden = true;

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        run.StepSeconds = 1f / 30;
        StateStorage? heard = null;
        Progress? pending = null;
        var (lastClock, last, frames, clearedAt) = (0.0, Progress.None, 0, -1);
        run.Erred = message => Say("error", message.ReplaceLineEndings(" "));
        run.Stepped = () =>
        {
            frames++;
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
            if (SceneOperator.IsInPlayScene && Progress.Now() is var now && now != last)
            {
                // A claim writes the snapshot before its frame is drawn; a clear sends its row, answered soon after.
                if (now.Claims > last.Claims && last != Progress.None)
                    Hold("claimed", now);
                if (now.ClearedStages > last.ClearedStages && last != Progress.None)
                    clearedAt = frames;
                last = now;
            }
            if (clearedAt >= 0 && frames - clearedAt >= FramesToWriteARow)
            {
                clearedAt = -1;
                Hold("cleared", Progress.Now());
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

    /// <summary>Says what is saved, and holds the game still until told to go on.</summary>
    static void Hold(string what, Progress saved)
    {
        Say(what, saved.ToString());
        Console.In.ReadLine();
    }

    static void Say(string what, string text)
    {
        Console.Out.WriteLine($"{what} {text}");
        Console.Out.Flush();
    }

    /// <summary>
    /// The figures of a player's progress. All but the stage being played and the diamonds only ever grow; the
    /// claims are the missions and days of the newcomer's pass that have been paid.
    /// </summary>
    public readonly record struct Progress(
        int ClearedStages,
        int CurrentStage,
        int Level,
        int Missions,
        int PassDays,
        int AttackUpgrade,
        long Diamonds
    )
    {
        public static Progress None => new(0, 0, 0, 0, 0, 0, 0);

        public int Claims => Missions + PassDays;

        public static Progress Now() =>
            SceneOperator.IsInPlayScene
                ? new(
                    StateStorage.GetInstance().GetClearNormalStageCount(),
                    StateStorage.GetInstance().GetStageState().CurrentStageIndex,
                    (int)StateStorage.GetInstance().playerStates.Level,
                    GameContentState.missionClearCount,
                    StateStorage.GetInstance().NoobPassReceiveCount,
                    (int)PlayerStatus.GetInstance().goldUpgrades.GetLevel(GoldUpgradables.Type.ATTACK),
                    (long)StateStorage.Wallet.Diamond
                )
                : None;

        public static Progress Parse(string text) =>
            text.Split(',').Select(long.Parse).ToArray()
                is [var cleared, var current, var level, var missions, var days, var attack, var diamonds]
                ? new((int)cleared, (int)current, (int)level, (int)missions, (int)days, (int)attack, diamonds)
                : throw new FormatException($"\"{text}\" is not a record of progress.");

        /// <summary>What of the saved progress a start came back without.</summary>
        public IEnumerable<string> LossesFrom(Progress saved)
        {
            if (ClearedStages < saved.ClearedStages)
                yield return $"{ClearedStages} cleared stages of {saved.ClearedStages}";
            if (Level < saved.Level)
                yield return $"level {Level} of {saved.Level}";
            if (Missions < saved.Missions)
                yield return $"{Missions} missions of {saved.Missions}";
            if (PassDays < saved.PassDays)
                yield return $"{PassDays} paid days of the newcomer's pass of {saved.PassDays}";
            if (AttackUpgrade < saved.AttackUpgrade)
                yield return $"attack upgrade {AttackUpgrade} of {saved.AttackUpgrade}";
        }

        /// <summary>How a start differs from the stage clear or the claim that was saved just before the kill.</summary>
        public IEnumerable<string> DifferencesFrom(Progress saved, bool isClaim)
        {
            if ((ClearedStages, CurrentStage) != (saved.ClearedStages, saved.CurrentStage))
                yield return $"stage {CurrentStage + 1} of {ClearedStages} cleared, where {saved.CurrentStage + 1} of {saved.ClearedStages} was saved";
            if (!isClaim)
                yield break;
            if ((Missions, PassDays) != (saved.Missions, saved.PassDays))
                yield return $"{Missions} missions and {PassDays} pass days paid, where {saved.Missions} and {saved.PassDays} were saved";
            if (Diamonds != saved.Diamonds)
                yield return $"{Diamonds} diamonds, where {saved.Diamonds} were saved";
        }

        public override string ToString() =>
            $"{ClearedStages},{CurrentStage},{Level},{Missions},{PassDays},{AttackUpgrade},{Diamonds}";
    }
}
