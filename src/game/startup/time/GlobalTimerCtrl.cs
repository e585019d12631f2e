namespace Vantrel.Game;

/// <summary>Raises the one-second event and the periodic save event, on scaled time.</summary>
public sealed class GlobalTimerCtrl : SceneSingleton<GlobalTimerCtrl>
{
    const float AUTO_SAVE_COOLTIME = 300;

    public readonly Signal OnSaveTimeEvent = new();

    float autoSaveCoolTime = AUTO_SAVE_COOLTIME;
    float elapsedTime;

    protected override void OnUpdate()
    {
        // After a long frame the seconds are paid off one a frame, so that none is lost.
        elapsedTime += Time.Delta;
        if (elapsedTime > 1)
        {
            elapsedTime -= 1;
            EventHub.Current?.OnOneSecondPassEvent.Raise();
        }

        autoSaveCoolTime -= Time.Delta;
        if (autoSaveCoolTime <= 0)
        {
            autoSaveCoolTime = AUTO_SAVE_COOLTIME;
            OnSaveTimeEvent.Raise();
        }
    }
}
