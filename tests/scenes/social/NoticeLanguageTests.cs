/*
 * Starts the game in Korean, switches it to English in the settings and expects the welcome notice
 * to follow, both when the list is reopened from there and when it opens by itself after a
 * restart.
 */
namespace Vantrel.Scenes.Tests;

public sealed class NoticeLanguageTests
{
    const string English = "Welcome to Vantrel!";
    const string Korean = "Vantrel에 오신 것을 환영합니다!";

    [Fact]
    public void TheNoticesSpeakTheLanguageChosenNotThatOfTheAccountsFirstStart()
    {
        using var game = TestGame.InPlay(
            player => player.ShowNoticeValueIsChange(true),
            app => app with { Language = "ko" }
        );
        game.Expect(Korean);
        game.Tap("Close Button");

        game.OpenFromMenu("Settings");
        game.Tap("English");
        game.Tap("Notices Button");
        game.Expect(English);
        Assert.False(OnScreen.Shows(Korean));

        game.Restart();
        game.Expect(English);
    }
}
