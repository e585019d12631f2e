namespace Vantrel.Game;

/// <summary>Keeps the main panel as tall as the room between the battle view and the bottom bar.</summary>
public sealed class MainTabPanelCtrl : Component
{
    public required MainScreenConfig config;

    [Stored]
    public float verticalPadding = 66;

    public void Refresh() => RectTransform.SetSize(Axis.Vertical, config.GetBoundary(this) - verticalPadding);

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();
}
