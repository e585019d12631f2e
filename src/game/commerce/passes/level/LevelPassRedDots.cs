namespace Vantrel.Game;

/// <summary>A dot that depends on the hero's level, the passes bought and the rewards taken.</summary>
public abstract class LevelPassDotCtrl : TerminalRedDotButtonCtrl
{
    public override void SubscribeEvent()
    {
        var hub = EventHub.GetInstance();
        hub.OnIapPurchaseEvent.Add(CheckRedDot);
        hub.OnLevelPassStateChangeEvent.Add(CheckRedDot);
        hub.OnHeroLevelUpDone.Add(CheckRedDot);
        hub.OnLevelPassSelectGroupChangeEvent.Add(CheckRedDot);
    }
}

/// <summary>On while its group, which is its position among its siblings, has a reward due.</summary>
public sealed class RedDotLevelPassModalGroupButtonCtrl : LevelPassDotCtrl
{
    public override bool IsRedDotOn()
    {
        var (state, group) = (StateStorage.GetInstance(), Transform.SiblingIndex);
        var isPaid = state.GetInAppPurchaseState().HasLevelPassBeenPurchased(group);
        return DataStorage
            .GetInstance()
            .GetLevelPassConfigs(group)
            .TakeWhile(step => step.RequiredLevel <= state.playerStates.Level)
            .Any(step =>
                state.IsExistLevelPassReward(group, paid: false, step.Index)
                || (isPaid && state.IsExistLevelPassReward(group, paid: true, step.Index))
            );
    }
}

/// <summary>On while its row's free reward is due.</summary>
public sealed class RedDotLevelPassReceiveNormalRewardButtonCtrl : LevelPassDotCtrl
{
    public required LevelPassRewardItemCtrl ctrl;

    public override bool IsRedDotOn() => ctrl.IsExistNormalReward;
}

/// <summary>On while its row's paid reward is due.</summary>
public sealed class RedDotLevelPassReceivePaidRewardButtonCtrl : LevelPassDotCtrl
{
    public required LevelPassRewardItemCtrl ctrl;

    public override bool IsRedDotOn() => ctrl.IsExistPaidReward;
}
