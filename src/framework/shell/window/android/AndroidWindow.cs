/*
 * Shows native dialogs and returns their outcome as promises. AlertCore and ChoiceCore each supply
 * a function that fills the builder, and ShowDialog runs it on Android's interface thread. Answers
 * return through InvokeOnRavoxThread, which settles the promise on the main thread. The player
 * class opened in OnEnable gives access to the current activity, so while the window is disabled
 * dialogs resolve at once with NoChoice.
 */
using Engine.Native;

namespace Zun.Ravox;

/// <summary>
/// Android's window. Its dialogs live on Android's interface thread, so every answer goes back through the queue, and
/// a dialog that cannot be shown counts as dismissed.
/// </summary>
public sealed partial class AndroidWindow : Window
{
    const int OkLabel = 17039370;
    const int StandardAlertTitle = 17039380;
    const int NoChoice = -1;

    IAndroidObject? ravoxPlayerClass;

    public int SdkInt { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        ravoxPlayerClass = Android.Bridge.OpenClass(Android.PlayerClass);
        using var version = Android.Bridge.OpenClass("android.os.Build$VERSION");
        SdkInt = version.Get<int>("SDK_INT");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The exchange empties the field before disposing, so GetActivity finds null and a second
        // call does nothing.
        Interlocked.Exchange(ref ravoxPlayerClass, null)?.Dispose();
    }

    protected override Promise AlertCore(string title, string message) =>
        ShowDialog(
            title,
            cancelable: true,
            (builder, answer) => builder.SetMessage(message).SetPositiveButton(OkLabel, () => answer(NoChoice))
        );

    protected override Promise<int> ChoiceCore(string title, IReadOnlyList<string> items, bool cancelable)
    {
        // Copied now because the interface thread reads the items later, when the caller may have
        // changed the list.
        string[] snapshot = [.. items];
        return ShowDialog(title, cancelable, (builder, answer) => builder.SetItems(snapshot, answer));
    }

    IAndroidObject? GetActivity() => ravoxPlayerClass?.Get<IAndroidObject?>("currentActivity");

    Promise<int> ShowDialog(string title, bool cancelable, Action<AlertDialogBuilder, Action<int>> fill)
    {
        // From here on this method owns the activity reference and must release it exactly once,
        // in Show or in the catch below.
        if (GetActivity() is not { } activity)
            return Promise.Resolve(NoChoice);

        var token = (IPromiseToken<int>?)Promise.CreateToken<int>();
        var promise = token!.ToPromise();
        try
        {
            activity.Call("runOnUiThread", new Action(Show));
            return promise;
        }
        catch (Exception)
        {
            // Posting failed, so Show will not run and cannot release the activity itself.
            activity.Dispose();
            return Promise.Resolve(NoChoice);
        }

        // Once the dialog is posted, the shared token is touched only by queued actions, hence on
        // one thread.
        void Answer(int index) => InvokeOnRavoxThread(() => Promise.TryResolve(ref token, index));

        void Show()
        {
            try
            {
                using var builder = new AlertDialogBuilder(activity);
                // An empty title picks the overload that takes a resource id, which gives
                // Android's standard alert title.
                fill(title == "" ? builder.SetTitle(StandardAlertTitle) : builder.SetTitle(title), Answer);
                builder.SetCancelable(cancelable).SetOnCancelListener(() => Answer(NoChoice)).Show();
            }
            catch (Exception)
            {
                // An exception here would otherwise leave the caller's promise pending.
                Answer(NoChoice);
            }
            finally
            {
                activity.Dispose();
            }
        }
    }
}
