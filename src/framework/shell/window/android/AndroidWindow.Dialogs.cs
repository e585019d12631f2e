/*
 * Wraps Android's dialog builder and the listeners that bring its clicks and cancellations back
 * into C#. The builder's setters chain, and each callback is wrapped in a proxy whose Invoke
 * receives the Java method's name and arguments. Invoke routes these to a virtual method, which
 * the small listener classes override to run their action. Android calls the listeners on its
 * interface thread, so an action that touches the main thread's state must hand its work over.
 */
using Engine.Native;

namespace Zun.Ravox;

public sealed partial class AndroidWindow
{
    sealed class AlertDialogBuilder(IAndroidObject activity) : IDisposable
    {
        /// <summary>
        /// Owned by this wrapper and released in Dispose; the activity stays with the caller.
        /// </summary>
        readonly IAndroidObject builder = Android.Bridge.Create("android.app.AlertDialog$Builder", activity);

        public AlertDialogBuilder SetTitle(string text) => Call("setTitle", text);

        public AlertDialogBuilder SetTitle(int resourceId) => Call("setTitle", resourceId);

        public AlertDialogBuilder SetMessage(string text) => Call("setMessage", text);

        /// <summary>
        /// A button's click also carries a number, which is dropped here because there is only one
        /// button to tell apart.
        /// </summary>
        public AlertDialogBuilder SetPositiveButton(int resourceId, Action action) =>
            Call("setPositiveButton", resourceId, new ActionOnClick(_ => action()));

        /// <summary>
        /// For a list, the number passed to the action is the index of the item, counted from zero.
        /// </summary>
        public AlertDialogBuilder SetItems(string[] items, Action<int> action) =>
            Call("setItems", items, new ActionOnClick(action));

        public AlertDialogBuilder SetCancelable(bool cancelable) => Call("setCancelable", cancelable);

        public AlertDialogBuilder SetOnCancelListener(Action action) =>
            Call("setOnCancelListener", new ActionOnCancel(action));

        /// <summary>
        /// The answer here is the dialog, not the builder. Call releases it the same way, which
        /// drops our reference and leaves the dialog on the screen.
        /// </summary>
        public void Show() => Call("show");

        public void Dispose() => builder.Dispose();

        // Every setter answers with one more reference to the builder.
        AlertDialogBuilder Call(string method, params object?[] arguments)
        {
            // The answer may be null, as with a method that returns nothing. Returning this
            // wrapper instead of the answer keeps a single reference to dispose.
            builder.Call<IAndroidObject?>(method, arguments)?.Dispose();
            return this;
        }
    }

    /// <summary>One of the listener interfaces of Android's dialogs.</summary>
    public abstract class DialogInterfaceListener(string name) : AndroidProxy($"android.content.DialogInterface${name}")
    {
        /// <summary>
        /// Sealed so that listeners override the typed methods below; names that match no case are
        /// ignored.
        /// </summary>
        public sealed override void Invoke(string method, params object?[] arguments)
        {
            switch (method)
            {
                // The first argument is the dialog and is not used. A call whose arguments have
                // another shape matches no case and does nothing.
                case "onClick" when arguments is [_, int which]:
                    OnClick(which);
                    break;
                case "onCancel":
                    OnCancel();
                    break;
                case "onDismiss":
                    OnDismiss();
                    break;
            }
        }

        protected virtual void OnClick(int which) { }

        protected virtual void OnCancel() { }

        protected virtual void OnDismiss() { }
    }

    public sealed class ActionOnClick(Action<int> action) : DialogInterfaceListener("OnClickListener")
    {
        protected override void OnClick(int which) => action(which);
    }

    public sealed class ActionOnCancel(Action action) : DialogInterfaceListener("OnCancelListener")
    {
        protected override void OnCancel() => action();
    }

    public sealed class ActionOnDismiss(Action action) : DialogInterfaceListener("OnDismissListener")
    {
        protected override void OnDismiss() => action();
    }
}
