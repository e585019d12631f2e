/*
 * Checks that the player's and the buddy's saved rows keep their exact keys and formats and
 * survive a round trip. BuildParam writes the state, SetState or SetData reads it back, and most
 * tests compare the JSON text before and after. The helper WithEveryValueChanged fills a row with
 * values unlike the defaults, so a member that is lost or swapped shows up as a difference. Rows
 * with missing keys separate the members that have a default from those that are required.
 */
namespace Vantrel.Game.Tests;

public class PlayerRowTests : ProgressionFixture
{
    [Fact]
    public void ANewPlayersRowHasExactlyTheStoredKeys()
    {
        var row = Player.BuildParam();
        // The keys are compared as one string, so their order counts too; a new stored member has
        // to be added here at its place.
        Assert.Equal(
            "level ServerIndex TestGroup heroGrade PresetIndex additionalStates gold exp statPoint ruby diamond "
                + "upgradeStone adventureTicket dice goldKey earthGem windGem fireGem waterGem goldTicket demonTicket "
                + "unlockTicket goldUpgrades statPointUpgrade skillUpgrades skillAssigns currentPresetIdx buySlotNum "
                + "skillAffinities equip swords shields relics swordGotchaLevel shieldGotchaLevel swordGotchaExp "
                + "shieldGotchaExp gotSwordRewardRecode gotShieldRewardRecode swordAdExp shieldAdExp skillAdExp",
            string.Join(' ', row.Keys)
        );
        Assert.StartsWith("""{"level":1,"ServerIndex":0,"TestGroup":-1,""", row.ToJson());
        // Gold is written as text, since it can outgrow a JSON number that is read as a long or
        // double.
        Assert.Equal("\"0\"", row["gold"].ToJson());
        Assert.Equal(
            """{"atk":0,"hp":0,"hpRecov":0,"cri":0,"criProb":0,"cri2":0,"criProb2":0}""",
            row["goldUpgrades"].ToJson()
        );
        Assert.Equal(
            """{"str":0,"hp":0,"vit":0,"cri":0,"luk":0,"acc":0,"dodge":0}""",
            row["statPointUpgrade"].ToJson()
        );
        Assert.Equal("""{"type":0,"scarcity":0,"value":0,"IsKeep":false}""", row["additionalStates"]["2"][3].ToJson());
        Assert.Equal("""{"lv":1,"num":0}""", row["skillUpgrades"]["3"].ToJson());
        // Ten slots, with -1 for an empty one; a new player has skill 0 in the first.
        Assert.Equal("[0,-1,-1,-1,-1,-1,-1,-1,-1,-1]", row["skillAssigns"]["0"].ToJson());
        Assert.Equal(
            """{"skillAffinityLevels":[0,0,0,0],"skillAffinityExps":[0,0,0,0]}""",
            row["skillAffinities"].ToJson()
        );
        Assert.Equal("""{"sword":0,"shield":0}""", row["equip"].ToJson());
        Assert.Equal("""{"lv":0,"num":0,"unlock":1}""", row["shields"]["0"].ToJson());
        Assert.Equal("""{"lv":0,"num":0,"unLocked":0}""", row["relics"]["17"].ToJson());
    }

    [Fact]
    public void ARowWithEveryMemberSetComesBackTheSameEvenWhenLoadedTwice()
    {
        // Counts level-ups because loading a higher level must not pass for gaining it.
        var levelUps = Count(Hub.OnPlayerLevelUpEvent);
        // Most numbers become their position plus 2, so level gets 2 and TestGroup 4. Positions
        // add up on the way down: goldUpgrades sits at 22, which makes its atk 24 and its hp 25.
        // Members with a narrow range get values inside it: flags 1, preset indexes 2, and the
        // three AdExp members 5, 6 and 7. The members added below replace the generated ones.
        var row = new ParamBag(WithEveryValueChanged(Player.BuildParam().ToTree()))
            .Add("gold", BigInteger.Pow(10, 60) + 1)
            .Add("ruby", long.MaxValue)
            .Add("gotSwordRewardRecode", new[] { 2, 3 })
            .Add("gotShieldRewardRecode", new[] { 4 })
            .ToJson();

        Player.SetState(JsonTree.Parse(row));
        // The second load finds the state already filled; lists that were appended to instead of
        // replaced would make the rows differ.
        Player.SetState(JsonTree.Parse(row));

        Assert.Equal(row, Player.BuildParam().ToJson());
        Assert.Equal(0, levelUps());
    }

    [Fact]
    public void TheBuddyRowComesBackTheSame()
    {
        // Before this stage the companion index is reported as -1, so a stored choice could not
        // come back.
        Storage.Dev_SetClearStage(20);
        var row = WithEveryValueChanged(Storage.buddyState.BuildParam().ToTree());
        Storage.buddyState.SetData(row);

        Assert.Equal(row.ToJson(), Storage.buddyState.BuildParam().ToJson());
        Assert.Equal(["AccompanyElementalIndex", "elementalState", "ElementalAdditionalStat"], row.Keys);
        Assert.Equal(
            ["Level", "Exp", "passiveLevel0", "passiveLevel1", "passiveLevel2"],
            row["elementalState"]["3"].Keys
        );
        // Each preset holds twelve lines, three for each of the four elementals.
        Assert.Equal(12, row["ElementalAdditionalStat"]["additionalStates"]["2"].Count);

        // An empty map must load without an error and leave no companion chosen.
        Storage.buddyState.SetData(JsonTree.EmptyMap);
        Assert.Equal(-1, Storage.GetAccompanyElementalIndex());
    }

    [Fact]
    public void ARowFromAnOlderVersionLoadsWithDefaults()
    {
        // A missing ServerIndex loads as 1, while a new player's row says 0, so the expected row
        // is adjusted.
        var fresh = Player.BuildParam().Add("ServerIndex", 1).ToJson();
        var old = Player
            .BuildParam()
            .Add("goldUpgrades", Row("atk=0 hp=0 hpRecov=0 cri=0 criProb=0"))
            .Add("skillUpgrades", JsonTree.EmptyMap)
            .Add("relics", JsonTree.EmptyMap);
        const string Optional =
            "ServerIndex TestGroup PresetIndex additionalStates goldTicket demonTicket unlockTicket "
            + "skillAffinities equip swords shields swordGotchaLevel shieldGotchaLevel swordAdExp shieldAdExp skillAdExp";
        // Remove must report success, so a misspelt or renamed key in the list fails here instead
        // of testing nothing.
        Assert.All(Optional.Split(' '), key => Assert.True(old.Remove(key)));

        Player.SetState(old.ToTree());
        // The two gold upgrades absent from the older map, cri2 and criProb2, have to come back as
        // 0.
        Assert.Equal(fresh, Player.BuildParam().ToJson());

        old.Remove("diamond");
        // Diamonds have no default: a row without them is rejected rather than loaded as zero.
        Assert.Throws<KeyNotFoundException>(() => Player.SetState(old.ToTree()));
    }

    /// <summary>
    /// The lists hold indexes 0 to 2, so 2 is the last one kept; 3 and -1 both fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    public void AServerThatDoesNotExistBecomesServerOne(int written, int kept)
    {
        var servers = Place(
            new BackEndServerManager { normalRankingUuids = ["a", "b", "c"], demonRankingsUuids = ["x", "y", "z"] }
        );
        Player.ServerIndex = written;
        // The index is checked through the ranking id it selects, which is what the other code
        // gets to see of it.
        Assert.Equal(servers.demonRankingsUuids[kept], servers.GetDemonRankingsUuid());
    }

    /// <summary>Gives each value another one, unlike its neighbours', so that a member read into the wrong field shows.</summary>
    static JsonTree WithEveryValueChanged(JsonTree tree, string key = "", int position = 0) =>
        tree.Kind switch
        {
            JsonKind.Map => JsonTree.From(
                tree.Members.Index()
                    .ToDictionary(
                        m => m.Item.Key,
                        m => WithEveryValueChanged(m.Item.Value, m.Item.Key, position + m.Index)
                    )
            ),
            JsonKind.List => JsonTree.From(tree.Select((item, i) => WithEveryValueChanged(item, key, position + i))),
            JsonKind.Boolean => JsonTree.From(true),
            JsonKind.Text => JsonTree.From($"{position + 2}"),
            _ => JsonTree.From(
                key switch
                {
                    "unlock" or "unLocked" => 1,
                    "PresetIndex" or "currentPresetIdx" or "Exp" => 2,
                    _ when key.EndsWith("AdExp") => position % 7 + 1,
                    _ => position + 2,
                }
            ),
        };
}
