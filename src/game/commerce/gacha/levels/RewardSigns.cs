namespace Vantrel.Game;

/// <summary>The signs on the reward box which say that a level reward is waiting.</summary>
public sealed class GotchaRewardBoxCtrl : Component
{
    public required SceneObject[] signs;

    public void SetSign(bool b)
    {
        foreach (var sign in signs)
            sign.SetActive(b);
    }
}

/// <summary>On while a gacha level's reward is waiting.</summary>
public sealed class GetGachaEquipmentRewardButtonCtrl : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() => StateStorage.GetInstance().IsGachaEquipmentRewardExists;

    public override void SubscribeEvent()
    {
        StateStorage.Player.gachaStates.onDataChange.Add(CheckRedDot);
        EventHub.Current?.OnSwordGachaLevelChangeEvent.Add(CheckRedDot);
        EventHub.Current?.OnShieldGachaLevelChangeEvent.Add(CheckRedDot);
    }
}
