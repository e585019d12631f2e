namespace Vantrel.Scenes;

/// <summary>
/// The title and one dialog, for a game that cannot start at all: a content file or the saved game cannot be read. The
/// dialog says which and what to do, and its button quits.
/// </summary>
public static class FaultScene
{
    public const string Name = "FaultScene";

    public static IEnumerable<SceneObject> Build(string title, string message)
    {
        var canvas = Kit.Canvas(TitleArt.Create());
        canvas.Add(
            new FaultNoticeCtrl
            {
                notificationModal = ConfirmDialog.Build(dismissable: false),
                layer = canvas.Transform,
                title = title,
                message = message,
            }
        );
        return [canvas];
    }
}
