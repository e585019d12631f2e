using System.Collections;

namespace Zun.Ravox;

public partial class Navigator
{
    public sealed partial class ModalDialogManager
    {
        readonly HashSet<int> closingDialogs = [];

        /// <summary>Who asked for the dialog that last closed on top, and gets the selection back.</summary>
        SceneObject? lastContext;

        /// <summary>Asks the dialog to cancel, which it may refuse. One that is opening or closing is not asked.</summary>
        public void Close(ModalDialog dialog)
        {
            if (!dialog.IsClosing && !(dialog.IsPrimary && running is not null))
                RequestCancellation(dialog);
        }

        /// <summary>Asks every dialog that was opened from the object, or from inside it, to cancel.</summary>
        public void CloseByContext(SceneObject context)
        {
            using var opened = ListPool<ModalDialog>.Shared.Get(4);
            opened.List.AddRange(
                dialogMap.Values.Where(dialog => dialog.Context.OrNull()?.Transform.IsWithin(context.Transform) == true)
            );
            opened.List.ForEach(RequestCancellation);
        }

        internal bool IsClosing(SceneObject root) => closingDialogs.Contains(root.Id);

        internal void BeginClosing(SceneObject root)
        {
            if (IsClosing(root))
                return;
            CloseByContext(root);
            var closing = root.RunHandlers<IModalHandler>(handler => handler.OnClosing(contextCache));

            // This takes the top over from the dialog's own show, if that is still under way.
            if (PrimaryDialog.RootObject == root)
                running = root;
            if (closing.IsPending && host.Owner.ActiveInHierarchy)
            {
                closingDialogs.Add(root.Id);
                host.Run(AwaitClosing());
            }
            else
                FinishClosing(root);

            IEnumerator AwaitClosing()
            {
                yield return closing;
                FinishClosing(root);
            }
        }

        void RequestCancellation(ModalDialog dialog)
        {
            if (dialog.RootObject is { } root && dialogMap.ContainsKey(root.Id))
                root.TellHandlers<IModalHandler>(handler => handler.OnCancellationRequested(contextCache));
        }

        void FinishClosing(SceneObject root)
        {
            root.TellHandlers<IModalHandler>(handler => handler.OnClosed(contextCache));
            behindDialogObjects.RemoveAll(other => other.IsGone() || other == root);
            closingDialogs.Remove(root.Id);
            dialogMap.Remove(root.Id);

            var wasPrimary = PrimaryDialog.RootObject == root;
            if (wasPrimary)
                (lastContext, PrimaryDialog) = (PrimaryDialog.Context, default);
            if (!root.IsDoomed)
                PutAway(root);
            if (wasPrimary)
            {
                running = null;
                FillTop();
            }
            ClearIfEmpty(lastContext);
        }

        /// <summary>
        /// Gives the copy back for reuse. A navigator that is hidden, or on its way out, must not have its copies taken
        /// out of its hierarchy, where they would outlive it; those go for good, or they would show with the next dialog.
        /// </summary>
        void PutAway(SceneObject root)
        {
            if (host.Owner.ActiveInHierarchy)
                recycler?.Destroy(root);
            else
            {
                recycler?.RemoveDanglingReference(root.Id);
                root.Destroy();
            }
        }

        /// <summary>Starts the next queued show, or else brings back the newest dialog that means to stay.</summary>
        void FillTop()
        {
            if (
                ShowNext()
                || behindDialogObjects.FindLast(other => other.IsAlive() && !IsClosing(other)) is not { } root
            )
                return;
            behindDialogObjects.Remove(root);
            PrimaryDialog = dialogMap[root.Id];
            root.Transform.SetParent(Layer);
            EventSystem.Current.Select(FindSelectableObject());
        }

        void ClearIfEmpty(SceneObject? opener)
        {
            if (
                running is not null
                || Layer?.Owner.ActiveSelf != true
                || dialogMap.Values.Any(d => d.RootObject.IsAlive())
            )
                return;
            EventSystem.Current.Select(opener.OrNull() ?? host.Current);
            host.keystrokeBlockFrames = Time.Frame + 1;
            Clear();
            Log.Guard(() => Cleared?.Invoke(host, EventArgs.Empty), host);
        }
    }
}
