/*
 * Enabling the component arms a countdown of WaitTime seconds, each update drains the bar, and
 * OnProgressDone is raised once. Disabling disarms it and clears the elapsed time, so the next
 * showing starts afresh.
 */
namespace Vantrel.Game;

/// <summary>Drains a bar and then raises an event, to which a modal's closing is bound.</summary>
public sealed class AutoModalCloser : Component
{
    const float Unarmed = -1;

    public required Image CloseProgressBar;
    public required float WaitTime;

    [Stored]
    public readonly Signal OnProgressDone = new();

    float lifeTime = Unarmed;
    float elapsedTime;
    bool onProgressDone;

    public void StartWaitClose()
    {
        if (lifeTime == Unarmed)
            (onProgressDone, lifeTime) = (false, WaitTime);
    }

    protected override void OnEnable() => StartWaitClose();

    protected override void OnDisable() => (lifeTime, elapsedTime) = (Unarmed, 0);

    protected override void OnUpdate()
    {
        // A WaitTime of 0 or less never raises the event.
        if (onProgressDone || lifeTime <= 0)
            return;
        if (elapsedTime < lifeTime)
        {
            elapsedTime += Time.Delta;
            CloseProgressBar.FillAmount = 1 - elapsedTime / lifeTime;
            return;
        }
        (onProgressDone, CloseProgressBar.FillAmount) = (true, 1);
        // Raised one update after the bar has run out.
        OnProgressDone.Raise();
    }
}
