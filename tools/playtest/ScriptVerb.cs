/*
 * Reads a whole script, from a file or standard input, before the game starts, then runs it
 * against the driver that the playthrough hands out.
 */
namespace Vantrel.Playtest;

/// <summary>Plays the lines of a <see cref="DriverScript"/>.</summary>
sealed class ScriptVerb : Verb
{
    readonly Argument<string> file = new("FILE")
    {
        Description =
            "Lines of: tap NAME, hold NAME SECONDS, hover NAME, drag NAME DX DY, scroll NAME NOTCHES, type TEXT, "
            + "key NAME, wait SECONDS, expect TEXT, list, shot FILE.png. A dash reads them from standard input.",
    };

    public ScriptVerb()
        : base("script", "Do what a file says, line by line.") => Add(file);

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var path = arguments.GetRequiredValue(file);
        var script = new DriverScript(path == "-" ? Console.In.ReadToEnd() : File.ReadAllText(path));
        // Checked before Start, so that a script that cannot succeed does not cost a start of the
        // game.
        if (script.NeedsWindow && !run.HasWindow)
            throw new DriverException("The script takes pictures, which needs --window.");

        var driver = run.Start();
        try
        {
            script.Run(driver, Console.Out);
        }
        finally
        {
            // The counts are recorded even when a line fails, so they show how far the script
            // came.
            run.Figures["commands"] = script.Completed;
            run.Figures["taps"] = driver.TapCount;
        }
    }
}
