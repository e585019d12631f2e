namespace Vantrel.Scenes;

/// <summary>Shows a note in place of a list's rows while it has none.</summary>
public sealed class EmptyListNote : Component
{
    const float LowestRow = 20;

    public required RectTransform Rows { get; init; }
    public required SceneObject Note { get; init; }

    protected override void OnLateUpdate()
    {
        AutoLayout.Flush();
        Note.SetActive(Rows.Rect.Height < LowestRow);
    }
}
