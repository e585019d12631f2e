/*
 * Gives the navigation tests a navigator on a bare canvas and serves as its asset loader at the
 * same time. Define stores templates by name, each with a Witness that sends its callbacks to
 * Hear. Hear writes a line to Heard and returns what Answers holds for that line, and so Delay can
 * stop a transition at a chosen point. Lines without an entry there hold nothing up.
 */
using Zun.Data;

namespace Zun.Ravox.Tests;

/// <summary>A bare navigator whose templates are there at once, and a record of what its handlers heard.</summary>
public abstract class NavigatorTest : ShellTest, IAssetLoader
{
    /// <summary>
    /// Names are matched in any case, so Go("A") finds the page "a".
    /// </summary>
    readonly Dictionary<string, SceneObject> templates = new(StringComparer.OrdinalIgnoreCase);

    protected NavigatorTest()
    {
        var (pages, modal) = (SceneObject.WithRect("Pages"), SceneObject.WithRect("Modal"));
        var canvas = SceneObject.WithRect("Canvas").With(pages, modal).Add<Canvas>().Owner;
        Navigator = Navigator.Create(SceneDirector.Active.Add(canvas), this, pages.Transform, modal.Transform);
        // No blur is wanted on the bare canvas.
        Navigator.scrimBlur = 0;
        Host.Step();
    }

    protected Navigator Navigator { get; }

    protected List<string> Heard { get; } = [];

    /// <summary>What a handler answers, by the line that it adds to <see cref="Heard"/>.</summary>
    protected Dictionary<string, Func<Promise>> Answers { get; } = [];

    object? IAssetLoader.WaitForReady() => null;

    /// <summary>
    /// An unknown name gives null, and so does a template asked for as another type.
    /// </summary>
    T? IAssetLoader.Load<T>(string assetPath)
        where T : class => templates.GetValueOrDefault(assetPath) as T;

    /// <summary>
    /// The promise is resolved already, so loading never makes a change wait and most tests need no
    /// frames.
    /// </summary>
    Promise<T?> IAssetLoader.LoadAsync<T>(string assetPath)
        where T : class => Promise.Resolve(((IAssetLoader)this).Load<T>(assetPath));

    /// <summary>
    /// The witness is added before the parts. Defining a name again replaces its template.
    /// </summary>
    protected void Define(string name, params Component[] parts)
    {
        var template = templates[name] = SceneObject.WithRect(name);
        template.Add(new Witness { Hear = Hear });
        foreach (var part in parts)
            template.Add(part);
    }

    /// <summary>Keeps the handler that writes this line waiting, until the token is resolved.</summary>
    protected IPromiseToken Delay(string line)
    {
        // Has to be called before the step that writes the line, and the line must match to the
        // letter, such as "b exit Backward".
        var token = Promise.CreateToken();
        Answers[line] = token.ToPromise;
        return token;
    }

    protected Promise Hear(string line)
    {
        // The line is noted before the answer is worked out, so a handler made to throw still
        // appears in the record.
        Heard.Add(line);
        return Answers.GetValueOrDefault(line)?.Invoke() ?? default;
    }

    sealed class Witness : Component, INavigationHandler, IModalHandler, IInitializable
    {
        public required Func<string, Promise> Hear { get; init; }

        /// <summary>
        /// The promise is dropped here, so delaying a "data" line would hold up nothing.
        /// </summary>
        public void Initialize(IDataObject args) => Hear($"{Name} data {args.Count}");

        public Promise OnNavigating(NavigationContext context) => Hear($"{Name} navigating");

        public Promise OnNavigated(NavigationContext context) => Hear($"{Name} navigated");

        public Promise OnExit(NavigationContext context) => Hear($"{Name} exit {context.Direction}");

        public Promise OnOpening(ModalDialogContext context) => Hear($"{Name} opening");

        public Promise OnClosing(ModalDialogContext context) => Hear($"{Name} closing");
    }
}
