/*
 * SetModal stores the stage and callback and then activates the owner, which starts the countdown
 * in OnUpdate. Running out of time and pressing the start button end in the same method, while
 * cancelling only hides the dialog.
 */
namespace Vantrel.Game;

/// <summary>Counts down to the next adventure stage, which the player may start at once or call off.</summary>
public sealed class AdventureAutoStartModalCtrl : Component
{
    public delegate void StartAdventureStageCallback(int adventureIndex);

    const float WaitTime = 5;

    public required Label timeText;

    int currentIndex;
    StartAdventureStageCallback? callback;
    float elapsed;

    /// <param name="currentIndex">The stage that has just been cleared.</param>
    public void SetModal(int currentIndex, StartAdventureStageCallback callback)
    {
        timeText.Text = "";
        (this.currentIndex, this.callback) = (currentIndex, callback);
        // Comes last, because activation runs OnEnable, which replaces the blank text with the
        // first countdown value.
        Owner.SetActive(true);
    }

    public void OnClickStartNextAdventureStageButton()
    {
        // The stage handed on is the one after the cleared one: 11 becomes 12. The dialog closes
        // even if the callback starts nothing.
        callback?.Invoke(currentIndex + 1);
        Owner.SetActive(false);
    }

    public void OnClickCancelButton() => Owner.SetActive(false);

    protected override void OnEnable() => UpdateUI();

    /// <summary>
    /// Lets the next opening count from the full wait again.
    /// </summary>
    protected override void OnDisable() => elapsed = 0;

    protected override void OnUpdate()
    {
        if (elapsed >= WaitTime)
        {
            OnClickStartNextAdventureStageButton();
            return;
        }
        elapsed += Time.Delta;
        UpdateUI();
    }

    /// <summary>
    /// Rounding up shows 5 at the start and 1 until the last second is over.
    /// </summary>
    void UpdateUI() =>
        timeText.Text = CommonString.GetLocalizedString(
            "CONQUEST",
            "AUTO_START_COUNTDOWN",
            ("seconds", (int)MathF.Ceiling(WaitTime - elapsed))
        );
}
