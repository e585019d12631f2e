/*
 * Checks which menu tabs are open for a given progress and which battles may be left for another.
 * GameContentState answers from static members, while the progress it looks at is set through
 * Storage, Player and Wallet. Tabs are recognised by the name of their button, so the strings in
 * Tabs must match those names exactly.
 */
namespace Vantrel.Game.Tests;

public class UnlockingTests : StateFixture
{
    static readonly string[] Tabs =
    [
        "Character",
        "Equipment",
        "Shop",
        "Default",
        "Skill",
        "Buddy",
        "Increase Grade",
        "Adventure",
    ];

    [Theory]
    [InlineData(0, 1, 0, "")]
    [InlineData(0, 2, 0, "Character Equipment")]
    [InlineData(0, 1, 1, "Adventure")]
    [InlineData(1, 1, 0, "Character Equipment Shop")]
    [InlineData(3, 1, 0, "Character Equipment Shop Default Skill")]
    [InlineData(9, 1, 0, "Character Equipment Shop Default Skill Buddy")]
    [InlineData(10, 1, 0, "Character Equipment Shop Default Skill Buddy Increase Grade")]
    public void TabsOpenWithProgress(int stages, int level, int tickets, string open)
    {
        // Stages, level and tickets are set together, as each can open tabs alone: with no stage
        // cleared, level 2 opens Character and Equipment, and one demon ticket opens Adventure.
        Storage.Dev_SetClearStage(stages);
        (Player.Level, Wallet.DemonTicket) = (level, tickets);
        Assert.Equal(open, string.Join(' ', Tabs.Where(IsOpen)));
    }

    [Fact]
    public void AnUnknownTabIsAMistakeExceptInDeveloperMode()
    {
        Assert.Throws<NotImplementedException>(() => IsOpen("Typo"));
        // Developer mode lets even an unknown name through, so the throwing case has to come
        // first. The shop's own flag does not follow this switch.
        GameContentState.isDevMode = true;
        Assert.True(IsOpen("Typo"));
        Assert.False(GameContentState.isShopContentOpen);
    }

    [Fact]
    public void OnlyNormalAndStoryBattlesCanBeLeftForAnother()
    {
        Assert.Equal(
            [BattleType.NORMAL, BattleType.STORY],
            Enum.GetValues<BattleType>().Where(GameContentState.CanUseChangeStageMenu).ToList()
        );
        // ToList asks once for each battle type, so these are the notices of a single pass: six of
        // them in four wordings.
        Assert.Equal((6, 4), (Shown.Count, Shown.Distinct().Count()));
    }

    static bool IsOpen(string tab) => GameContentState.IsTabOpen(new($"{tab} Tab Button"));
}
