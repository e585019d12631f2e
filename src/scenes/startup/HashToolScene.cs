/*
 * Builds a tool window that shows two chart hashes, one from the server and one from the local CSV
 * files, with buttons to compute, download and publish. Build only lays out the window and passes
 * every field and button to ConfigFileHashGenerator, which does the work. The captions are plain
 * text and not table keys, so they are not translated.
 */
namespace Vantrel.Scenes;

/// <summary>The developer's scene for publishing the charts' hash. No other scene leads to it.</summary>
public static class HashToolScene
{
    public const string Name = "HashToolScene";

    public static IEnumerable<SceneObject> Build()
    {
        var window = Kit.Window(
            "Chart Hashes",
            Kit.Row(
                Kit.Label(TextStyle.Heading, "App version"),
                Kit.Input("Version Input").Stretch().As(out var version)
            ),
            HashLine("On the server", out var serverHash),
            HashLine("In the local CSV files", out var localHash),
            Kit.StatLine("The same").As(out var comparison),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Secondary, "Compute").As(out var compute),
                Kit.Button(ButtonStyle.Secondary, "Download").As(out var download)
            ),
            Kit.EvenRow(
                Kit.Button(ButtonStyle.Primary, "Publish Local").As(out var publishLocal),
                Kit.Button(ButtonStyle.Primary, "Publish Server").As(out var publishServer)
            ),
            Kit.Label(TextStyle.Hint).Height(28).As(out var status)
        );
        // No click is bound here; the controller gets the buttons themselves. The confirm dialog
        // is handed over too, and is not among the objects placed on the canvas below.
        window.Owner.Add(
            new ConfigFileHashGenerator
            {
                statusText = status,
                currentVersionInput = version,
                serverHashText = serverHash,
                localHashText = localHash,
                compareText = comparison.Value,
                GenerateHashsButton = compute,
                GetConfigFileButton = download,
                SaveLocalHashButton = publishLocal,
                UpdateServerHashButton = publishServer,
                confirmModal = ConfirmDialog.Build(),
            }
        );
        return [Kit.Canvas(Kit.Solid(Theme.Ground).Fill(), window)];
    }

    /// <summary>
    /// Returns the well for the layout and hands out the label inside it, so the call can stand
    /// among the window's arguments while the controller still gets the label to write to.
    /// </summary>
    static SceneObject HashLine(string caption, out Label hash) =>
        Kit.Well(Kit.Label(TextStyle.Caption, caption), Kit.Label(TextStyle.Paragraph).Height(32).As(out hash));
}
