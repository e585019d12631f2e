/*
 * Loads, saves and subscribes the two passes together, and forwards questions to them.
 * SubscribeEvent has to run before rewards are claimed, because the level pass records a claim
 * only through its event handler. SetData and FillBackEndStoreParam must keep using the same two
 * keys.
 */
namespace Vantrel.Game;

/// <summary>The two passes' part of the bonus table.</summary>
public sealed class PassState
{
    public NoobPassState noobPassState { get; } = new();
    public LevelPassState levelPassState { get; } = new();

    public bool IsShowNoobPassUI => noobPassState.ShowUI;
    public bool CanGetNoobPassReward => noobPassState.CanGetReward;
    public int NoobPassAttendentCount => noobPassState.AttendentCount;
    public int NoobPassReceiveCount => noobPassState.ReceiveCount;

    public bool IsExistLevelPassReward(int groupIndex, bool paid, int rewardIndex) =>
        levelPassState.IsExistLevelPassReward(groupIndex, paid, rewardIndex);

    public void SubscribeEvent()
    {
        noobPassState.SubscribeEvent();
        levelPassState.SubscribeEvent();
    }

    public void SetData(JsonTree row)
    {
        // Without this entry the noob pass keeps its present state; the level pass checks for
        // missing groups itself.
        if (row.Find("NoobPass") is { } noobPass)
            noobPassState.SetData(noobPass);
        levelPassState.SetData(row.Map("LevelPass"));
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add("NoobPass", noobPassState.BuildParam()).Add("LevelPass", levelPassState.BuildParam());
}
