namespace Vantrel.Game;

/// <summary>
/// Opens, as its scene starts, the one dialog of a game that cannot start, whose button quits: the player can do
/// nothing in the game but what the dialog says.
/// </summary>
public sealed class FaultNoticeCtrl : Component
{
    public required ConfirmModalCtrl notificationModal;
    public required Transform layer;
    public required string title;
    public required string message;

    protected override void OnStart() => notificationModal.OpenCopy(layer, title, message, App.Quit);
}
