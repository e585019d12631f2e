using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>From the title to the play scene, and back.</summary>
public sealed class StartUpTests
{
    [Theory]
    [InlineData("en", 1, 2)]
    [InlineData("ko", 3, 4)]
    public void ANewPlayerReachesThePlaySceneAndComesBackToEverything(string language, int firstServer, int lastServer)
    {
        using var game = TestGame.AtTitle(app => app with { Language = language });
        game.Wait(1.5f);
        game.Shot($"title-{language}");
        game.Tap("Guest Login Button");
        game.Wait(0.4f);
        game.Shot($"guest-{language}");
        game.Tap("Confirm Button");
        game.Wait(0.5f);
        game.Shot($"nickname-{language}");
        game.Tap("Begin Button");
        game.Expect(Strings.Get("Start Scene", "LOAD_PLAYER_DATA"));
        game.Shot($"loading-{language}");
        game.WaitForPlay();
        var (nickname, server) = (game.Backend.Accounts.Nickname, game.State.ServerIndex);
        Assert.InRange(server, firstServer, lastServer);
        game.State.With(DIAMOND, 77);

        game.Restart();

        Assert.Equal(
            (nickname, server, 77),
            (game.Backend.Accounts.Nickname, game.State.ServerIndex, game.Wallet.Diamond)
        );
        Assert.False(LocalCacheHandler.IsCacheExists());
    }

    [Fact]
    public void ALateAccountSurvivesAKilledProcess()
    {
        using var game = TestGame.InPlay(player => player.LateGame());
        game.Wait(1);
        game.Shot("late");

        game.Launch();
        game.WaitForPlay();

        Assert.Equal(
            (45, 120, 17),
            (game.State.GetClearNormalStageCount(), game.Player.Level, game.Player.heroEquipState.SwordIndex)
        );
    }
}
