using Vantrel.Backend.Service;

namespace Vantrel.Scenes;

/// <summary>The title and one dialog, for a game whose saved game the built-in backend will not open.</summary>
public static class SaveFaultScene
{
    public const string Name = "SaveFaultScene";

    public static IEnumerable<SceneObject> Build(DatabaseFileFault fault)
    {
        var canvas = Kit.Canvas(TitleArt.Create());
        canvas.Add(
            new SaveFaultCtrl
            {
                notificationModal = ConfirmDialog.Build(dismissable: false),
                layer = canvas.Transform,
                fault = fault,
            }
        );
        return [canvas];
    }
}
