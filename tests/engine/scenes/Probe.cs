/*
 * Records component callbacks as name.callback lines in a list that several probes can share,
 * which makes the order between objects visible. Each override passes its name to Note, which
 * writes the line and then runs the optional reaction if it was meant for that callback. A probe
 * made without Object gets a private list and no reaction.
 */
namespace Engine.Tests;

/// <summary>Writes each of its callbacks to a shared journal, and can act inside one of them.</summary>
sealed class Probe : Component
{
    public List<string> Journal { get; init; } = [];

    public (string Callback, Action<Probe> Act)? Reaction { get; init; }

    /// <summary>
    /// The object is returned outside any scene, so the journal stays empty until the caller adds
    /// it to one.
    /// </summary>
    public static SceneObject Object(string name, List<string> journal, (string, Action<Probe>)? reaction = null) =>
        new SceneObject(name).Add(new Probe { Journal = journal, Reaction = reaction }).Owner;

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnQuit() => Note("quit");

    void Note(string callback)
    {
        // The line is written before the reaction runs. Callbacks set off by the reaction thus
        // appear after their cause, as in a.start a.disable, and a reaction that throws still
        // leaves its own line.
        Journal.Add($"{Name}.{callback}");
        // Without a reaction the comparison is against null and fails. With one, it runs each time
        // the callback comes, so an update reaction repeats with every frame.
        if (Reaction?.Callback == callback)
            Reaction.Value.Act(this);
    }
}
