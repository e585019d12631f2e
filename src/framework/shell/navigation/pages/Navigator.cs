using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>The navigator, for components that only need its loading screen.</summary>
public interface INavigator
{
    ILoadingScreen? LoadingScreen { get; }
}

/// <summary>
/// Shows one page at a time, remembers the way back and owns the dialogs. A page is a template named by a URL. The
/// owner of the scene opens the first one.
/// </summary>
public partial class Navigator : Component, INavigator
{
    /// <summary>An <see cref="IAssetLoader"/>.</summary>
    [Stored]
    public EngineObject? assets;

    /// <summary>Kept for the application's own use; page changes do not consult it.</summary>
    [Stored]
    public NavigationMap? map;

    /// <summary>The parent of the pages. What it holds when the navigator is created is destroyed.</summary>
    [Stored]
    public Transform? containerTransform;

    /// <summary>The parent of the scrim and of the dialog on top.</summary>
    [Stored]
    public Transform? modalTransform;

    /// <summary>The parent of the dialogs behind the top one; without it they go among the pages.</summary>
    [Stored]
    public Transform? veiledModalTransform;

    [Stored]
    public float scrimDuration = 0.25f;

    [Stored]
    public Color scrimColor = Color.Black.WithAlpha(0.7529f);

    /// <summary>Blur needs the pages on a canvas that a camera draws. 0 turns it off.</summary>
    [Stored]
    public float scrimBlur = 1.25f;

    [Stored]
    public Transform? modelessTransform;

    /// <summary>An <see cref="ILoadingScreen"/>.</summary>
    [Stored]
    public EngineObject? loadingScreen;

    readonly List<Command> history = [];
    readonly List<Routine> lasting = [];
    readonly NavigationContext contextCache;
    readonly Scenes scenes;
    IAssetLoader? assetLoader;
    Page current;
    Command reservedCommand;

    public Navigator()
    {
        Modal = new(this);
        Modeless = new(this);
        contextCache = new(this);
        scenes = new(this);
    }

    /// <summary>Raised at the end of each page change that found its page.</summary>
    public event EventHandler<NavigationEventArgs>? Navigated;

    /// <summary>Raised when a dialog has finished opening and is still unanswered.</summary>
    public event EventHandler<ModalEventArgs>? ModalShown;

    public virtual ILoadingScreen? LoadingScreen => loadingScreen.OrNull() as ILoadingScreen;

    public IAssetLoader? Assets => assetLoader ?? assets as IAssetLoader;

    public Transform? ContainerTransform => containerTransform;

    public SceneObject? Current => current.ViewObject.OrNull();

    public ModalDialogManager Modal { get; }

    public ModelessDialogManager Modeless { get; }

    /// <summary>Whether a page change is under way.</summary>
    public bool IsLoading { get; private set; }

    public static Navigator Create(
        SceneObject host,
        IAssetLoader? assets,
        Transform? containerTransform,
        Transform? modalTransform
    )
    {
        var navigator = host.Add<Navigator>();
        navigator.assetLoader = assets;
        navigator.containerTransform = containerTransform;
        navigator.modalTransform = modalTransform;
        return navigator;
    }

    public virtual void Go(string url) => Go(url, null);

    /// <summary>Opens a page and remembers the present one. During a page change it is dropped, as a double tap.</summary>
    public virtual void Go(string url, IDataObject? data) => Open(new(url, data), NavigationDirection.Forward);

    /// <summary>During a page change it is carried out afterwards, once.</summary>
    public virtual void GoBack()
    {
        if (history.Count == 0)
            return;
        if (IsLoading)
        {
            reservedCommand = Command.GoBack;
            return;
        }
        var command = history[^1];
        history.RemoveAt(history.Count - 1);
        Run(ChangePage(command, NavigationDirection.Backward));
    }

    public virtual void Move(string url) => Move(url, null);

    /// <summary>Like <see cref="Go(string, IDataObject)"/>, but the new page takes the place of the present one.</summary>
    public virtual void Move(string url, IDataObject? data) => Open(new(url, data), NavigationDirection.Lateral);

    public virtual void Push(string url) => Push(url, null);

    /// <summary>Adds a page to the way back without showing it.</summary>
    public virtual void Push(string url, IDataObject? data) => history.Add(new(url, data));

    public virtual void Pop() => Pop(1);

    /// <summary>Forgets the newest steps of the way back, or all that there are.</summary>
    public virtual void Pop(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        count = Math.Min(count, history.Count);
        history.RemoveRange(history.Count - count, count);
    }

    protected override void OnCreate()
    {
        map = map.OrNull() ?? NavigationMap.Empty;
        containerTransform.OrNull()?.DestroyAllChildren();
    }

    protected override void OnStart()
    {
        Modal.Start();
        Modeless.Start();
        scenes.Start();
    }

    /// <summary>Shows what was asked for while it was hidden.</summary>
    protected override void OnEnable() => Modal.Resume();

    protected override void OnDestroy()
    {
        lasting.ForEach(routine => routine.Stop());
        Modeless.Dispose();
        Modal.Dispose();
    }

    /// <summary>
    /// Runs a page change, a preload, a sweep or a dialog's show or close. Hiding the navigator does not cut them
    /// short, since one cut short would leave it changing pages, or showing a dialog, for good; only its destruction
    /// ends them.
    /// </summary>
    internal void Run(IEnumerator steps)
    {
        lasting.RemoveAll(routine => !routine.IsRunning);
        if (Routine.Start(steps) is { IsRunning: true } routine)
            lasting.Add(routine);
    }

    void Open(Command command, NavigationDirection direction)
    {
        if (current.IsValid && current.ToCommand() == command)
            return;
        if (IsLoading)
        {
            reservedCommand = command;
            return;
        }
        if (current.IsValid && direction == NavigationDirection.Forward)
            history.Add(current.ToCommand());
        Run(ChangePage(command, direction));
    }
}
