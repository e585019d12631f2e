namespace Vantrel.Game;

/// <summary>
/// The short notice: one line that shows over the screen and hides itself again. A new one replaces the one showing.
/// Callers go through <see cref="Notices"/>, which works whether or not the scene has a notice.
/// </summary>
public sealed class TextNotificationCtrl : Component
{
    static readonly RunLocal<TextNotificationCtrl?> instance = new();

    public required Label NotiText;

    bool wasShown;

    public static TextNotificationCtrl? GetInstance() => instance.Value.OrNull();

    public void Show(string text)
    {
        wasShown = true;
        Owner.SetActive(true);
        NotiText.Text = text;
        Owner.Get<Animator>().SetTrigger("Show");
    }

    public void OnAnimationDone() => Owner.SetActive(false);

    protected override void OnStart()
    {
        if (GetInstance() is null)
        {
            instance.Value = this;
            Notices.Requested.Add(Show);
        }
        Owner.SetActive(wasShown);
    }

    protected override void OnDestroy() => Notices.Requested.Remove(Show);
}
