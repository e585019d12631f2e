/*
 * Plays the Java side of the Android bridge from a single dictionary. The constructor switches the
 * host's platform and installs itself as Android.Bridge, so a test creates it before it reads
 * Window.Main. Classes, objects and method results are all handed out as Reference, which looks
 * names up in its state and wraps what it finds. Calls that return a value are also recorded in
 * Dialog, where Click and Cancel later find the listener to invoke.
 */
using Engine.Native;

namespace Zun.Ravox.Tests;

/// <summary>Turns a run into one on Android, where a field or method answers what <see cref="Members"/> holds for its name.</summary>
sealed class FakeAndroid : IAndroidBridge
{
    public FakeAndroid(HeadlessHost host, int apiLevel = 33)
    {
        host.App = host.App with { Platform = PlatformKind.Android };
        // An object initializer runs after the constructor, so a test's own Members join this
        // entry and do not replace the dictionary.
        Members["SDK_INT"] = apiLevel;
        Android.Bridge = this;
    }

    /// <summary>A dictionary stands for an object with members of its own, and a list of them for a list.</summary>
    public Dictionary<string, object?> Members { get; } = [];

    /// <summary>The calls that built the latest dialog, with their arguments.</summary>
    public Dictionary<string, object?[]> Dialog { get; } = [];

    /// <summary>
    /// Goes up with each Reference created and down with each Dispose, so what remains is what the
    /// code under test still holds.
    /// </summary>
    public int HeldReferences { get; private set; }

    public static Dictionary<string, object?> Rect(int left, int top, int right, int bottom) =>
        new()
        {
            ["left"] = left,
            ["top"] = top,
            ["right"] = right,
            ["bottom"] = bottom,
        };

    public IAndroidObject Create(string className, params object?[] arguments)
    {
        // Starting afresh here keeps a listener of an earlier dialog from being clicked by
        // mistake.
        Dialog.Clear();
        return new Reference(this, Members);
    }

    public IAndroidObject OpenClass(string className) => new Reference(this, Members);

    public void Click(string setter, int which) => Tell(setter, "onClick", null, which);

    /// <summary>
    /// The brackets matter: a bare null would be taken as the params array itself, not as one null
    /// argument.
    /// </summary>
    public void Cancel() => Tell("setOnCancelListener", "onCancel", [null]);

    /// <summary>
    /// Runs the action on a thread of its own, as Android does with callbacks, and waits, so that
    /// its effects are complete when a test goes on.
    /// </summary>
    static void OnInterfaceThread(Action action)
    {
        var thread = new Thread(action.Invoke);
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// The listener is the last argument of the recorded setter; if the setter was never called,
    /// the lookup throws.
    /// </summary>
    void Tell(string setter, string method, params object?[] arguments) =>
        OnInterfaceThread(() => ((AndroidProxy)Dialog[setter][^1]!).Invoke(method, arguments));

    sealed class Reference : IAndroidObject
    {
        readonly FakeAndroid android;
        readonly object state;

        public Reference(FakeAndroid android, object state)
        {
            (this.android, this.state) = (android, state);
            android.HeldReferences++;
        }

        public void Call(string method, params object?[] arguments)
        {
            // Only a lone Action has an effect; other void calls are dropped without being
            // recorded.
            if (arguments is [Action runnable])
                OnInterfaceThread(runnable);
        }

        public T Call<T>(string method, params object?[] arguments)
        {
            if (state is object[] list)
                return Wrap<T>(method == "size" ? list.Length : list[(int)arguments[0]!]);
            android.Dialog[method] = arguments;
            return Get<T>(method);
        }

        /// <summary>
        /// A missing member answers 0 for an int and otherwise the same state again, which lets
        /// chained builder calls go on. A member that is present but null stays null.
        /// </summary>
        public T Get<T>(string field) =>
            Wrap<T>(
                ((Dictionary<string, object?>)state).GetValueOrDefault(field, typeof(T) == typeof(int) ? 0 : state)
            );

        public void Dispose() => android.HeldReferences--;

        /// <summary>
        /// A stored exception is thrown, which is how a test makes a call fail. Null and int pass
        /// through unwrapped; anything else becomes a new Reference that has to be disposed of.
        /// </summary>
        T Wrap<T>(object? value) =>
            value switch
            {
                Exception error => throw error,
                null or int => (T)value!,
                _ => (T)(object)new Reference(android, value),
            };
    }
}
