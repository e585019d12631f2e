namespace Vantrel.Scenes;

/// <summary>The pieces of a modal. It sits on the slot's object, where the feature's controller goes too.</summary>
public sealed class ModalFrame : Component
{
    public required ModalCtrl Ctrl { get; init; }

    /// <summary>The window: the column that holds the contents.</summary>
    public required SceneObject Body { get; init; }

    /// <summary>The dimmed area around the window.</summary>
    public required Button Backdrop { get; init; }

    public Label Title => TitleLabel ?? throw new InvalidOperationException($"{Name} has no title.");

    [Stored]
    internal Label? TitleLabel { get; init; }

    /// <summary>Fixes the window's height, so that lists and tabs have room to take. Up to 760 fits the screen.</summary>
    public ModalFrame Sized(float height, float width = Theme.ModalWidth)
    {
        Body.Size(width, height);
        return this;
    }
}
