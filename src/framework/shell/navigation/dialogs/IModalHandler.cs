using Zun.Data;

namespace Zun.Ravox;

/// <summary>A component inside a dialog that takes part in its life. The dialog waits for each promise.</summary>
public interface IModalHandler
{
    /// <summary>A handler that gives the answer, or part of it, acquires its token here.</summary>
    Promise OnOpening(ModalDialogContext context) => Promise.Resolve();

    Promise OnClosing(ModalDialogContext context) => Promise.Resolve();

    /// <summary>The dialog is about to be put away for reuse.</summary>
    void OnClosed(ModalDialogContext context) { }

    /// <summary>A request that the dialog may ignore: the scrim was tapped, or its page was left.</summary>
    void OnCancellationRequested(ModalDialogContext context) { }
}

/// <summary>What the handlers of a dialog are given. A navigator reuses its one context for all dialogs.</summary>
public sealed class ModalDialogContext(Navigator navigator)
{
    readonly List<IPromiseToken<ModalDialogResult>> tokens = [];

    public ModalScrimmedBackground? Scrim => navigator.Modal.Scrim;

    public IReadOnlyList<IPromiseToken<ModalDialogResult>> Tokens => tokens;

    /// <summary>The dialog closes once all its tokens are resolved, or one is rejected.</summary>
    public IPromiseToken<ModalDialogResult> AcquireToken()
    {
        tokens.Add(Promise.CreateToken<ModalDialogResult>());
        return tokens[^1];
    }

    public void Reset() => tokens.Clear();
}

/// <summary>The dialog that has just opened.</summary>
public sealed class ModalEventArgs(string url, IDataObject data, SceneObject root) : EventArgs
{
    public string Url => url;
    public IDataObject Data => data;
    public SceneObject Object => root;
}
