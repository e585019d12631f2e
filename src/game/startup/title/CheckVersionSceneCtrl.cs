/*
 * Shows the installed version beside the latest one that the backend reports, and lets the player
 * go to the store or leave; either button quits the app.
 */
namespace Vantrel.Game;

/// <summary>The screen of a forced update, which sends the player to the store.</summary>
public sealed class CheckVersionSceneCtrl : Component
{
    public required Label currentVersionText;
    public required Label lastestVersionText;

    public void OnClickConfirmButton()
    {
        App.OpenLink($"market://details?id={App.Info.Identifier}");
        App.Quit();
    }

    public void OnClickCancelButton() => QuitGame();

    public static void QuitGame() => App.Quit();

    protected override void OnStart() =>
        BackEndClient
            .Backend.LatestVersion()
            .Then(result =>
            {
                // Both labels wait for the backend's answer. If it is a failure, the installed
                // version still appears and the latest one is left as the scene set it.
                Show(currentVersionText, "CURRENT_VERSION", App.Info.Version);
                if (result.IsSuccess)
                    Show(lastestVersionText, "LASTEST_VERSION", result.Value.Text("version"));
            });

    static void Show(Label label, string key, string version)
    {
        label.Text = Strings.Get("Modals", key) + Markup.Literal(version);
        label.Owner.SetActive(true);
    }
}
