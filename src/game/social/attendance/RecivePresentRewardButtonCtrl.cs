/*
 * Rechecks the dot at game start, on date and time events, and after a press in the attendance
 * calendar.
 */
namespace Vantrel.Game;

/// <summary>Lights a button's red dot while today's attendance present waits.</summary>
public sealed class RecivePresentRewardButtonCtrl : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() => BonusMangerCtrl.CanGetPresentBonus;

    public override void SubscribeEvent()
    {
        if (EventHub.Current is not { } hub)
            return;
        // PresentModalCtrl raises this after its reward callback, so a present granted there
        // already counts.
        hub.OnClickRecivePresentRewardButtonEvent.Add(CheckRedDot);
        hub.OnGameStartEvent.Add(CheckRedDot);
        hub.OnDateChangeEvent.Add(CheckRedDot);
        hub.OnTimeUpdateEvent.Add(CheckRedDot);
    }
}
