namespace Vantrel.Game;

/// <summary>On while the hero has the experience for another level.</summary>
public sealed class RedDotCharacterLevelUpButtonCtrl : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() => PlayerStatus.Current is { } hero && hero.currencies.Exp >= hero.RequiredExp;

    public override void SubscribeEvent()
    {
        EventHub.Current?.OnEXPAmountChangeEvent.Add(CheckRedDot);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(CheckRedDot);
    }
}
