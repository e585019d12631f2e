namespace Vantrel.Scenes.Tests;

/// <summary>Reads stories and dialogs as a player does: a tap for each line.</summary>
static class StorySteps
{
    extension(TestGame game)
    {
        public bool IsInStory => game.Battle.BattleType == BattleType.STORY;

        /// <summary>Taps through balloons until a battle of another kind begins, and gives the lines read.</summary>
        /// <param name="shots">The stem of the pictures' names.</param>
        public List<string> ReadStory(string? shots = null, int mostLines = int.MaxValue)
        {
            var (player, lines) = (game.Find<SpeakEventPlayerCtrl>(), new List<string>());
            while (lines.Count < mostLines)
            {
                game.Until(() => player.IsActivated() || !game.IsInStory, 30);
                if (!game.IsInStory)
                    break;
                game.Wait(0.6f);
                game.Expect(player.messageText.Text);
                var (bubble, view) = (player.Head.BoundsIn(player.portal.Transform), player.portal.RectTransform.Rect);
                Assert.True(
                    view.Contains(bubble.Min) && view.Contains(bubble.Max),
                    $"{bubble} sticks out of the view."
                );
                if (shots is not null)
                    game.Shot($"{shots}-{lines.Count:00}");
                lines.Add(player.messageText.Text);
                game.Tap("Story Backdrop");
            }
            return lines;
        }

        /// <summary>Dismisses modals until none is left.</summary>
        public void CloseWindows()
        {
            string[] waysOut = ["Close Button", "Ok Button", "Backdrop"];
            for (game.Wait(0.4f); Array.Find(waysOut, OnScreen.CanTap) is { } wayOut; game.Wait(0.6f))
                game.Tap(OnScreen.Find(wayOut).First(OnScreen.CanTap));
        }

        public void ReadDialog(string? shots = null)
        {
            game.Until(() => DialogEventPlayerCtrl.IsRunning, 2);
            for (var page = 0; !game.WaitUntil(() => !DialogEventPlayerCtrl.IsRunning, 1); page++)
            {
                if (shots is not null)
                    game.Shot($"{shots}-{page}");
                game.Tap("Dialog");
            }
        }
    }
}
