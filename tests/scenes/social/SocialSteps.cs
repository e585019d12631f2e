/*
 * Bundles the taps that lead to the menu windows, account linking and chat as extension methods on
 * the test game. Each tap that opens or closes a window is followed by a short wait, so callers
 * can go on with the next tap directly.
 */
namespace Vantrel.Scenes.Tests;

/// <summary>Ways to the screens that connect players.</summary>
public static class SocialSteps
{
    extension(TestGame game)
    {
        public void OpenFromMenu(string entry)
        {
            game.Tap("Menu Button");
            game.Wait(0.2f);
            game.Tap($"{entry} Button");
            game.Wait(0.5f);
        }

        public void CloseWindow()
        {
            game.Tap("Close Button");
            game.Wait(0.3f);
        }

        public void LinkAccount()
        {
            game.OpenFromMenu("Settings");
            game.Tap("Link Account Button");
            game.CloseWindow();
        }

        public void Say(string text)
        {
            game.Tap("Chat Input");
            game.Type(text);
            game.PressKeys(Key.Enter);
            game.Wait(0.3f);
        }
    }
}
