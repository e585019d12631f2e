/*
 * Works out the time left afresh each frame from an expiry set by its creator, and destroys its
 * own object once none is left, which also gives the button found among its parents back.
 */
namespace Vantrel.Game;

/// <summary>Counts a cool-down over an advertisement's button, and keeps the button off while it exists.</summary>
public sealed class AdDelayTimerCtrl : Component
{
    public required Label timeText;

    Button? parent;
    DateTime expirationTime;
    int shownSeconds = -1;

    static DateTime now => CommonUtil.Now;

    public void SetExpirationTime(DateTime time) => expirationTime = time;

    protected override void OnStart() => parent = Owner.FindInParents<Button>();

    protected override void OnUpdate()
    {
        var left = (expirationTime - now).TotalSeconds;
        if (left <= 0)
        {
            Owner.Destroy();
            return;
        }

        parent?.Interactable = false;
        // Rewrites the text only when the whole second changes: 125.9 seconds left are cut to 125
        // and read 02:05.
        if (shownSeconds != (int)left)
        {
            shownSeconds = (int)left;
            timeText.Text = string.Format("{0,2:00}:{1,2:00}", shownSeconds / 60, shownSeconds % 60);
        }
    }

    protected override void OnDestroy()
    {
        if (parent.IsAlive())
            parent.Interactable = true;
    }
}
