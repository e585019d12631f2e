namespace Vantrel.Game;

// Reading and building the rows of the eight tables.
public sealed partial class StateStorage
{
    public readonly BonusState bonusStates = new();
    public readonly RankingState rankingStates = new();
    public readonly StageState stageStates = new();
    public readonly AdState adState = new();
    public readonly IAPState inAppPurchaseState = new();
    public readonly TutorialState tutorialState = new();

    /// <summary>Reads a row into its table's group, and starts to fetch the identity under which it is saved again.</summary>
    public bool SetState(StateTable name, JsonTree data)
    {
        var group =
            GroupOf(name) ?? throw new NotImplementedException($"StateStorage : {name} table has no Set method");
        group.Read(data);
        SetTableAndOwnerInDatesAsync(name).Forget();
        return true;
    }

    public ParamBag BuildParam(StateTable tableName) =>
        GroupOf(tableName)?.Build() ?? throw new ArgumentException($"<StateStorage> {tableName} is wrong table name");

    /// <summary>Every table's row, under the table's name.</summary>
    public ParamBag GetAllStateDataAsParam()
    {
        var all = new ParamBag();
        foreach (var table in Enum.GetValues<StateTable>())
            all.Add(table.ToString(), BuildParam(table));
        return all;
    }

    /// <summary>Lets the quests and the side modes start counting, which they must not do while rows load.</summary>
    public void SubscribeBonusEvents()
    {
        bonusStates.SubscribeEvents();
        stageStates.adventureState.SubscribeEvents();
    }

    protected override void OnStart()
    {
        adState.SubscribeEvent();
        bonusStates.SubscribeEvent();
        buddyState.SubscribeEvent();
        inAppPurchaseState.SubscribeEvent();
        tutorialState.SubscribeEvent();
    }

    (Action<JsonTree> Read, Func<ParamBag> Build)? GroupOf(StateTable table) =>
        table switch
        {
            StateTable.tb_bonus => (row => bonusStates.SetState(row), bonusStates.BuildParam),
            StateTable.tb_player_status => (row => playerStates.SetState(row), playerStates.BuildParam),
            StateTable.tb_stage_clear_ranking => (rankingStates.SetState, rankingStates.BuildParam),
            StateTable.tb_stage => (stageStates.SetState, stageStates.BuildParam),
            StateTable.tb_ad_counter => (adState.SetData, adState.BuildParam),
            StateTable.tb_iap_counter => (inAppPurchaseState.SetData, inAppPurchaseState.BuildParam),
            StateTable.tb_tutorial => (tutorialState.SetData, tutorialState.BuildParam),
            StateTable.tb_buddy => (buddyState.SetData, buddyState.BuildParam),
            _ => null,
        };
}
