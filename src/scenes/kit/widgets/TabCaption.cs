namespace Vantrel.Scenes;

/// <summary>Mutes the caption of a tab that is not the chosen one.</summary>
sealed class TabCaption : Component
{
    public void Show(bool chosen)
    {
        var caption = Owner.Get<Label>();
        caption.Color = chosen ? Theme.Text : Theme.Muted;
        caption.OutlineColor = chosen ? Theme.Ink : Color.Clear;
    }
}
