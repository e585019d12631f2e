namespace Zun.Ravox;

/// <summary>Added to a dialog in which nothing gives an answer, so that it can at least be cancelled.</summary>
public sealed class DefaultModalBehaviour : Component, IModalHandler
{
    IPromiseToken<ModalDialogResult>? resultToken;

    public Promise OnOpening(ModalDialogContext context)
    {
        resultToken = context.AcquireToken();
        return Promise.Resolve();
    }

    public void OnCancellationRequested(ModalDialogContext context) => Close();

    protected override void OnDisable() => Close();

    void Close() => Promise.TryResolve(ref resultToken, ModalDialogResult.Neutral);
}
