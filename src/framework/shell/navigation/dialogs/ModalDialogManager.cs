using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

public partial class Navigator
{
    /// <summary>
    /// Shows dialogs over the page. They stack: the newest is the primary one, and the others wait behind the scrim.
    /// One opens or closes on top at a time, and shows asked for meanwhile are queued.
    /// </summary>
    public sealed partial class ModalDialogManager(Navigator host) : IDisposable
    {
        readonly Queue<DialogCommand> delayedCommands = new();
        readonly Dictionary<int, ModalDialog> dialogMap = [];
        readonly List<SceneObject> behindDialogObjects = [];
        readonly ModalDialogContext contextCache = new(host);
        PrefabRecycler? recycler = new();

        /// <summary>Stands for the show, or the close of the primary dialog, that is under way.</summary>
        object? running;

        /// <summary>The first dialog has opened.</summary>
        public event EventHandler? Revealed;

        /// <summary>The last dialog has gone.</summary>
        public event EventHandler? Cleared;

        public ModalDialog PrimaryDialog { get; private set; }

        public bool IsVisible => PrimaryDialog.RootObject.IsAlive();

        /// <summary>A list of them as they are now: the oldest first, and the primary one last.</summary>
        public IReadOnlyList<ModalDialog> Dialogs =>
            [
                .. behindDialogObjects
                    .Append(PrimaryDialog.RootObject)
                    .OfType<SceneObject>()
                    .Select(root => dialogMap[root.Id]),
            ];

        public ModalScrimmedBackground? Scrim { get; private set; }

        Transform? Layer => host.modalTransform.OrNull();

        public Promise<ModalDialogResult> Show(string url, IDataObject? data = null) => Show(host.Current, url, data);

        /// <summary>The answer is rejected if there is no such template.</summary>
        /// <param name="context">The asker. The dialog finds services as it would, and is cancelled with its page.</param>
        public Promise<ModalDialogResult> Show(SceneObject? context, string url, IDataObject? data = null)
        {
            if (Layer is null)
            {
                Log.Error("Modal is unavailable because Navigator.modalTransform is not configured.", host);
                return Promise.Reject<ModalDialogResult>(Problem.InvalidOperation);
            }

            Start();
            var token = new DialogToken(this);
            delayedCommands.Enqueue(new(context, url, data ?? DataObject.Empty, token));
            if (running is null)
                ShowNext();
            return token.HandOut();
        }

        /// <summary>
        /// Makes one idle copy of a dialog, so that its first showing is as quick as the later ones. A template that is
        /// not there is reported; a load that the loader refuses, as a cabinet does until it is ready, is not.
        /// </summary>
        public Promise Preload(string url)
        {
            if (host.Assets.OrNull() is not { } assets)
                return Promise.Resolve();
            Promise<SceneObject?> load;
            try
            {
                load = assets.LoadAsync<SceneObject>(url);
            }
            catch (Exception error)
            {
                Log.Warning($"Cannot load \"{url}\": {error.Message}", host);
                return Promise.Resolve();
            }
            return load.Then(Keep, static _ => { });

            void Keep(SceneObject? template)
            {
                if (template.OrNull() is { } found)
                    recycler?.Preload(found);
                else
                    Log.Warning($"Failed to preload: couldn't find asset \"{url}\".", host);
            }
        }

        /// <summary>The object of the primary dialog that is to hear Enter and Escape.</summary>
        public SceneObject? FindSelectableObject() =>
            PrimaryDialog.RootObject.OrNull() is { } root
                ? root.Tree().FirstOrDefault(part => part.Components.Any(c => c is ISubmitHandler or ICancelHandler))
                    ?? root
                : null;

        /// <summary>Hides the modal layer.</summary>
        public void Clear() => Layer?.Owner.SetActive(false);

        public void Dispose()
        {
            recycler?.Dispose();
            recycler = null;
        }

        /// <summary>Does its work once, at the navigator's start or at a show that comes before it.</summary>
        internal void Start()
        {
            if (Scrim is not null || Layer is not { } layer)
                return;
            Scrim = ModalScrimmedBackground.CreateDefault(
                host,
                layer,
                host.scrimDuration,
                host.scrimColor,
                host.scrimBlur
            );
            Clear();
        }

        /// <summary>Starts a show that was queued while the navigator was hidden.</summary>
        internal void Resume()
        {
            if (running is null)
                ShowNext();
        }

        bool ShowNext()
        {
            // A hidden navigator keeps its queue, so that one on its way out opens nothing.
            if (!host.Owner.ActiveInHierarchy || !delayedCommands.TryDequeue(out var command))
                return false;
            running = command.Token;
            host.Run(Open(command));
            return true;
        }

        IEnumerator Open(DialogCommand command)
        {
            var (layer, token) = (Layer!.Owner, command.Token);
            var reveals = !layer.ActiveSelf;
            if (reveals)
            {
                layer.GetOrAdd<ModalLogicalHierarchy>().Host = this;
                layer.SetActive(true);
            }
            MovePrimaryBehind();

            var load = host.Assets.LoadTemplate(command.Url);
            yield return load;
            if (load.Value is not { } template)
            {
                Log.Guard(() => token.Reject(Problem.Unhandled), host);
                running = null;
                FillTop();
                ClearIfEmpty(command.Context);
                yield break;
            }

            // The copy looks for services as it is made, and must already find those of its asker.
            PrimaryDialog = new(this, command.Context, null);
            var root = recycler!.Instantiate(template, layer.Transform);
            root.Name = template.Name;
            token.CreatedDialog = root;
            PrimaryDialog = dialogMap[root.Id] = new(this, command.Context, root);
            Log.Guard(() => root.Initialize(command.Data), root);
            EventSystem.Current.Select(FindSelectableObject());

            // An answer during the opening hands the top over to the closing, and so ends this routine.
            var opening = RunOpeningHandlers(root, token);
            while (running == token && opening.IsPending)
                yield return null;
            if (running == token && token.Status == PromiseStatus.Pending)
            {
                if (reveals)
                    Log.Guard(() => Revealed?.Invoke(host, EventArgs.Empty), host);
                Log.Guard(() => host.ModalShown?.Invoke(host, new(command.Url, command.Data, root)), host);
            }
            if (running != token)
                yield break;
            running = null;
            ShowNext();
        }

        void MovePrimaryBehind()
        {
            if (PrimaryDialog.RootObject is { } root)
            {
                behindDialogObjects.Add(root);
                root.OrNull()?.Transform.SetParent(host.veiledModalTransform.OrNull() ?? host.containerTransform);
            }
            PrimaryDialog = default;
        }

        Promise RunOpeningHandlers(SceneObject root, DialogToken token)
        {
            contextCache.Reset();
            var opening = root.RunHandlers<IModalHandler>(handler => handler.OnOpening(contextCache));
            if (contextCache.Tokens.Count == 0)
                root.Add<DefaultModalBehaviour>().OnOpening(contextCache);
            Promise
                .All(contextCache.Tokens.Select(part => part.ToPromise()))
                .Then(parts => token.Resolve(ModalDialogResult.Combine(parts)), token.Reject);
            return opening;
        }

        readonly record struct DialogCommand(SceneObject? Context, string Url, IDataObject Data, DialogToken Token);
    }
}
