/*
 * Records a view in AdState, then puts a countdown on the matching shop button while a cool-down
 * runs. The Check methods do the same without a view, rebuilding timers from the saved times. The
 * dictionary remembers the timer made for a type, so that it can be replaced or removed.
 */
namespace Vantrel.Game;

// Counting a view, and the cool-down that then lies over the shop's button.
public sealed partial class RavoxAdCtrl
{
    /// <summary>The shop's button for each type up to <see cref="AdType.RUBY"/>; none where it has no button.</summary>
    public readonly Transform?[] adButtonsTransform = new Transform?[(int)AdType.RUBY + 1];

    public required AdDelayTimerCtrl adDelayTimerPrefab;

    readonly Dictionary<AdType, SceneObject> timerObjects = [];

    /// <returns>Today's count, with this view.</returns>
    public int AddAdCount(AdType type)
    {
        // Goes first, because the timer below is worked out from the count and time stored here.
        adState.AddAdCount((int)type);
        SetAdDelay(type);
        return GetAdCount(type);
    }

    public int AddAdCount(GachaType type) => AddAdCount(GetAdType(type));

    public void SetAdDelay(AdType type)
    {
        // A type with no views left gets no timer: DIAMOND has none after its fifth view.
        if (type is >= AdType.SWORD and <= AdType.RUBY && IsRemainAdCount(type, warning: false))
            SetAdDelayTimer(type);
    }

    public void CheckEquipmentGachaAdTimer()
    {
        SetAdDelay(AdType.SWORD);
        SetAdDelay(AdType.SHEILD);
    }

    public void CheckMagicGachaAdTimer() => SetAdDelay(AdType.SKILL);

    public void CheckCurrencyAdTimers()
    {
        SetAdDelay(AdType.DIAMOND);
        SetAdDelay(AdType.RUBY);
    }

    public void RemoveAllTimers()
    {
        // Copies the keys, since RemoveTimer takes entries out of the dictionary.
        foreach (var type in timerObjects.Keys.ToArray())
            RemoveTimer(type);
    }

    void SetAdDelayTimer(AdType type)
    {
        var expiry = GetDelayExpirationTime(type);
        if (expiry <= Time.LocalNow || adButtonsTransform[(int)type] is not { } button)
            return;

        RemoveTimer(type);
        var timer = Template.Copy(adDelayTimerPrefab, button);
        timer.SetExpirationTime(expiry);
        timerObjects[type] = timer.Owner;
    }

    void RemoveTimer(AdType type)
    {
        // A timer that ran out has destroyed itself but left its entry here, hence the check.
        if (timerObjects.Remove(type, out var timer) && timer.IsAlive())
            timer.Destroy();
    }
}
