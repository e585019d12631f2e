namespace Vantrel.Game;

/// <summary>Lights the red dot of a row's learn button while its skill can be learned. It sits two levels below the row.</summary>
public sealed class LearnSkillButtonCtrl : TerminalRedDotButtonCtrl
{
    SkillListItemCtrl Row => Owner.Parent!.Parent!.Get<SkillListItemCtrl>();

    public override bool IsRedDotOn() => Row.IsLearnable();

    public override void SubscribeEvent()
    {
        if (!Row.IsInChart)
            return;
        Row.CurrentSkillState.onDataChange.Add(CheckRedDot);
        StateStorage.Wallet.onDataChange.Add(CheckRedDot);
    }

    // Swords and shields arrive on other tabs, with no word to the wallet.
    protected override void OnEnable() => CheckRedDot();
}
