/*
 * Builds the window of a forced update with Kit, keeping hold of its two hidden labels and two
 * buttons. A CheckVersionSceneCtrl on the window's own object is given the labels, and only then
 * are its handlers attached to the buttons, so the labels are set before a click can arrive.
 */
namespace Vantrel.Scenes;

/// <summary>The scene of a forced update: both versions, and the way to the store.</summary>
public static class UpdateScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var window = Kit.Window(
            ("Modals", "UPDATE_TITLE"),
            Kit.Label(TextStyle.Paragraph, ("Modals", "UPDATE_TEXT")),
            Kit.Well(
                Kit.Label(TextStyle.Paragraph).Tinted(Theme.Muted).Hidden().As(out var current),
                Kit.Label(TextStyle.Paragraph).Tinted(Theme.Gold).Hidden().As(out var latest)
            ),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Quiet, ("Modals", "UPDATE_LATER")).Height(42).As(out var cancel),
                Kit.Button(ButtonStyle.Primary, ("Modals", "UPDATE")).Height(42).As(out var confirm)
            )
        );
        window.Body.Width(320).Gap(12);
        var screen = window.Owner.Add(
            new CheckVersionSceneCtrl { currentVersionText = current, lastestVersionText = latest }
        );
        cancel.OnClick(screen.OnClickCancelButton);
        confirm.OnClick(screen.OnClickConfirmButton);
        // The canvas puts the title art before the window in its list of children.
        return [Kit.Canvas(TitleArt.Create(), window)];
    }
}
