using System.Globalization;

namespace Engine.Testing;

/// <summary>A list of things to do, one on each line. Blank lines and those that begin with # are skipped.</summary>
public sealed class DriverScript
{
    readonly List<(int Line, Action<UiDriver, TextWriter> Run)> commands = [];

    /// <summary>Reads the whole script first, so that a slip in its last line does not waste a long run.</summary>
    /// <exception cref="FormatException">A line is no command.</exception>
    public DriverScript(string source)
    {
        foreach (var (index, line) in source.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            var words = line.Split(' ', 2, StringSplitOptions.TrimEntries);
            var command = Parse(words[0], words.ElementAtOrDefault(1) ?? "");
            commands.Add((index + 1, command ?? throw new FormatException($"Line {index + 1} is no command: {line}")));
            NeedsWindow |= words[0] == "shot";
        }
    }

    public bool NeedsWindow { get; }

    /// <summary>How many commands have been carried out.</summary>
    public int Completed { get; private set; }

    /// <exception cref="DriverException">A command failed; the message names its line.</exception>
    public void Run(UiDriver driver, TextWriter output)
    {
        foreach (var (line, run) in commands)
        {
            try
            {
                run(driver, output);
                Completed++;
            }
            catch (DriverException failure)
            {
                throw new DriverException($"Line {line}: {failure.Message}");
            }
        }
    }

    static Action<UiDriver, TextWriter>? Parse(string verb, string rest) =>
        verb switch
        {
            "list" when rest == "" => List,
            _ when rest == "" => null,
            "tap" => (driver, _) => driver.Tap(rest),
            "hover" => (driver, _) => driver.Hover(rest),
            "type" => (driver, _) => driver.Type(rest),
            "expect" => (driver, _) => driver.Expect(rest),
            "shot" => (driver, _) => driver.Shot(rest),
            "wait" when Numbers(rest, 1) is ("", [>= 0 and var seconds]) => (driver, _) => driver.Wait(seconds),
            "hold" when Numbers(rest, 1) is (not "" and var name, [>= 0 and var seconds]) => (driver, _) =>
                driver.Hold(name, seconds),
            "scroll" when Numbers(rest, 1) is (not "" and var name, [var notches]) => (driver, _) =>
                driver.Scroll(name, notches),
            "drag" when Numbers(rest, 2) is (not "" and var name, [var x, var y]) => (driver, _) =>
                driver.Drag(name, new(x, y)),
            "key" when Keys(rest) is { } keys => (driver, _) => driver.PressKeys(keys),
            _ => null,
        };

    static void List(UiDriver driver, TextWriter output)
    {
        driver.Step();
        output.WriteLine(OnScreen.Describe());
    }

    /// <summary>Splits numbers off the end of a line, since the name before them may hold spaces.</summary>
    static (string Name, List<float> Values) Numbers(string text, int count)
    {
        var words = text.Split(' ');
        List<float> values = [];
        foreach (var word in words.TakeLast(count))
        {
            if (float.TryParse(word, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
                values.Add(value);
        }
        return (string.Join(' ', words.SkipLast(count)).Trim(), values);
    }

    /// <summary>Reads names such as "Escape" or "Control+V".</summary>
    static Key[]? Keys(string text)
    {
        var names = text.Split('+', StringSplitOptions.TrimEntries);
        return names.All(name => Enum.GetNames<Key>().Contains(name, StringComparer.OrdinalIgnoreCase))
            ? [.. names.Select(name => Enum.Parse<Key>(name, ignoreCase: true))]
            : null;
    }
}
