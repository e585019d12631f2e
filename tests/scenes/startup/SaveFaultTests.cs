using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>A saved game that the built-in backend will not open is named in the game's own dialog, and kept.</summary>
public sealed class SaveFaultTests
{
    [Theory]
    [InlineData("en", "Saved Game Damaged", "Copy it somewhere safe first")]
    [InlineData("ko", "저장 파일 손상", "먼저 안전한 곳에 복사해 두세요")]
    public void ASaveDamagedInsideItsPagesIsNamedAndKept(string language, string title, string advice)
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 77), app => app with { Language = language });
        game.Quit();
        // The run ends, and with it the backend, as the window closes.
        game.Host.Runtime.Dispose();
        var save = Path.Combine(game.Host.App.DataFolder, "backend", "vantrel.db");
        var whole = File.ReadAllBytes(save);
        using (var file = File.OpenWrite(save))
        {
            file.Position = 4096 + 100;
            file.Write(Enumerable.Range(0, 40_000).Select(i => (byte)(i * 31 + 17)).ToArray());
        }
        var damaged = File.ReadAllBytes(save);

        game.Launch();

        game.Expect(title);
        game.Expect(advice);
        game.Expect(save);
        Assert.Equal(FaultScene.Name, game.SceneName);
        Assert.Contains($"{save} is damaged", Assert.Single(game.TakeErrors()).Message);
        game.Wait(1);
        game.Shot($"save-damaged-{language}");
        game.Tap("Ok Button");
        Assert.True(game.Host.Runtime.HasQuit);
        Assert.Equal(damaged, File.ReadAllBytes(save));

        // The copy that the player put back brings back all that it held.
        File.WriteAllBytes(save, whole);
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(77, game.Wallet.Diamond);
    }
}
