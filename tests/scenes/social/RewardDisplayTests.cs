/*
 * Checks two displays of gained items: the reward dialog and the feed of lines for picked-up
 * items. The tests fill both by direct calls instead of playing for the items, then read texts,
 * sizes and scales from the scene objects. Both displays are filled several times within one test,
 * because what an earlier filling left behind must not show in a later one.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public class RewardDisplayTests
{
    [Fact]
    public void RowsShowAnAmountOnlyAboveOneAndTheFrameGrowsForMoreThanFourAndEight()
    {
        using var game = TestGame.InPlay();
        var dialog = game.Find<RewardModalCtrl>();
        RewardModalCtrl.ShowOver("", "", [new((GOLD, 1_500_000)), new((DIAMOND, 1500)), new((RUBY, 1))]);
        game.Wait(1);

        var rows = Rows(dialog);
        // The single ruby still has the text 1, but its label is inactive, so text and visibility
        // are compared together.
        Assert.Equal(
            [(true, CommonString.GetCompressNumberString(1_500_000)), (true, $"{1500:N0}"), (false, "1")],
            rows.Select(row => (row.countText.Owner.ActiveSelf, row.countText.Text))
        );
        Assert.True(rows.All(row => row.Transform.LocalScale == Vector3.One));

        // Taken while three rows are shown, which fit into the smallest frame, so it serves as the
        // base for the growth below.
        var least = dialog.outFrame.MinHeight;
        // Each started group of four beyond the first adds 60: 5 and 8 rewards give 60, 9 give
        // 120. The closing 1 checks that the frame shrinks again and that old rows are gone.
        foreach (var (count, growth) in new[] { (4, 0), (5, 60), (8, 60), (9, 120), (1, 0) })
        {
            dialog.SetRewards([.. Enumerable.Repeat(new Item((DIAMOND, 10)), count)]);
            Assert.Equal((count, least + growth), (Rows(dialog).Count, dialog.outFrame.MinHeight));
        }

        dialog.SetGachaRewards(GachaType.SWORD, [0, 1]);
        Assert.Equal(["x 1", "x 1"], Rows(dialog).Select(row => row.equipmentCountText.Text));
    }

    [Fact]
    public void OlderFeedLinesShrinkAndAReturnedLineComesBackAtItsOwnSize()
    {
        using var game = TestGame.InPlay();
        var feed = ItemGetInfomationUICtrl.GetInstance();
        var drop = new SceneObject("Drop");
        var gold = drop.Add(new ItemCtrl { picture = drop.Add(new SpriteRenderer()), size = 1 });
        gold.SetItemInfo(ItemCtrl.ItemCategory.CURRENCY, GOLD);

        // In one frame, so that no drop of the battle comes between.
        var before = Lines(feed).Count;
        for (var i = 0; i < 4; i++)
            feed.PopulateItemInformation(gold, 1000 + i);
        // The battle may have lines in the feed already, so only those added after the count was
        // taken are compared.
        var mine = Lines(feed)[before..];
        // Every new line shrinks the older ones to 0.9 of their size. After four lines the oldest
        // has shrunk three times: 0.9 * 0.9 * 0.9 = 0.729.
        Assert.Equal([0.729f, 0.81f, 0.9f, 1f], mine.Select(line => MathF.Round(line.Transform.LocalScale.X, 3)));
        Assert.Equal("+" + CommonString.GetCompressNumberString(1003), mine[^1].Amount.Text);

        var equipment = drop.Add(new ItemCtrl { picture = drop.Get<SpriteRenderer>(), size = 1 });
        equipment.SetItemInfo(ItemCtrl.ItemCategory.GOTCHA);
        feed.PopulateItemInformation(equipment, 1);
        Assert.Equal((11f, 10f), (mine[0].Amount.FontSize, Lines(feed)[^1].Amount.FontSize));

        game.Wait(2);
        // By now a line of this test is either hidden or back at full scale; one hidden while
        // still shrunk would pass here, so new lines are added next.
        Assert.True(mine.TrueForAll(line => !line.Owner.ActiveSelf || line.Transform.LocalScale.X == 1));
        for (var i = 0; i < 6; i++)
            feed.PopulateItemInformation(gold, 7);
        Assert.Equal(Vector3.One, Lines(feed)[^1].Transform.LocalScale);
        // None of the six newest currency lines may have kept the smaller font of an equipment
        // line.
        Assert.True(Lines(feed)[^6..].TrueForAll(line => line.Amount.FontSize == 11));
    }

    static List<RewardItemPrefabCtrl> Rows(RewardModalCtrl dialog) =>
        [.. dialog.rewardParent.Children.Select(row => row.Owner.Get<RewardItemPrefabCtrl>())];

    static List<ItemGetInfomationItemCtrl> Lines(ItemGetInfomationUICtrl feed) =>
        feed.content.Owner.AllInChildren<ItemGetInfomationItemCtrl>();
}
