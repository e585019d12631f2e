using Vantrel.Backend.Service;

namespace Vantrel.Scenes;

/// <summary>
/// The title and one dialog, for a game whose own content files cannot be read before anything else can start: it
/// says which file, line and column, and its button quits.
/// </summary>
public static class ContentFaultScene
{
    public const string Name = "ContentFaultScene";

    public static IEnumerable<SceneObject> Build(ContentFault fault)
    {
        var canvas = Kit.Canvas(TitleArt.Create());
        canvas.Add(
            new ContentFaultCtrl
            {
                notificationModal = ConfirmDialog.Build(dismissable: false),
                layer = canvas.Transform,
                fault = fault,
            }
        );
        return [canvas];
    }
}
