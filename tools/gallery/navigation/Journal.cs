namespace Vantrel.Gallery;

/// <summary>A service that keeps what pages and dialogs have been through, for any page to show.</summary>
sealed class Journal : Component
{
    public List<string> Lines { get; } = [];

    public Signal Changed { get; } = new();

    /// <summary>A panel with the newest lines.</summary>
    public static SceneObject View()
    {
        var text = Kit.Label(TextStyle.Gain with { Wraps = true });
        text.Owner.Add(new Reader { Text = text });
        return Kit.Panel(Kit.Label(TextStyle.Heading, "Journal"), text);
    }

    public static void Write(Component writer, string line)
    {
        var journal = writer.GetRequiredService<Journal>();
        journal.Lines.Add(line);
        journal.Changed.Raise();
    }

    sealed class Reader : Component
    {
        const int LinesShown = 9;

        Journal? journal;

        public required Label Text { get; init; }

        protected override void OnEnable()
        {
            journal = this.GetRequiredService<Journal>();
            journal.Changed.Add(Show);
            Show();
        }

        protected override void OnDisable() => journal?.Changed.Remove(Show);

        void Show() =>
            Text.Text = journal!.Lines is [] ? "Nothing yet" : string.Join('\n', journal.Lines.TakeLast(LinesShown));
    }
}

/// <summary>Writes the life of its page into the journal.</summary>
sealed class PageReporter : Component, INavigationHandler
{
    public required string Title { get; init; }

    public Promise OnNavigating(NavigationContext context) => Report($"navigating, {context.Direction}");

    public Promise OnNavigated(NavigationContext context) => Report("navigated");

    public Promise OnExit(NavigationContext context) => Report("exit");

    protected override void OnCreate() => Report("made");

    protected override void OnDestroy()
    {
        if (Owner.Scene is { IsLoaded: true })
            Report("swept");
    }

    Promise Report(string what)
    {
        Journal.Write(this, $"{Title}: {what}");
        return Promise.Resolve();
    }
}

/// <summary>Shows one value of the data that its page or dialog was opened with.</summary>
sealed class DataCaption : Component, IInitializable
{
    public required Label Label { get; init; }
    public required string Key { get; init; }

    /// <summary>A line that reads the value under the key.</summary>
    public static Label Build(string key)
    {
        var label = Kit.Label(TextStyle.Paragraph);
        label.Owner.Add(new DataCaption { Label = label, Key = key });
        return label;
    }

    public void Initialize(IDataObject args) => Label.Text = args.TryGetValue(Key, out var value) ? value : "";
}
