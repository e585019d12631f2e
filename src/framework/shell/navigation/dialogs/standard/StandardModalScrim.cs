namespace Zun.Ravox;

/// <summary>Has the screen behind its dialog dimmed, or dimmed and blurred, for as long as the dialog exists.</summary>
public sealed class StandardModalScrim : Component, IModalHandler
{
    [Stored]
    public ModalScrimLevel level = ModalScrimLevel.Dimmed;

    public enum ModalScrimLevel : byte
    {
        Transparent = 11,
        Dimmed = 21,
        Translucent = 31,
    }

    public Promise OnOpening(ModalDialogContext context)
    {
        if (level is ModalScrimLevel.Dimmed or ModalScrimLevel.Translucent)
            context.Scrim?.Push(Id, isDimmed: true, isTranslucent: level == ModalScrimLevel.Translucent);
        return Promise.Resolve();
    }

    public void OnClosed(ModalDialogContext context) => context.Scrim?.Pop(Id);
}
