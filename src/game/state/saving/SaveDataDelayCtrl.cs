namespace Vantrel.Game;

/// <summary>The cover of the save button: once shown, it keeps the button off for five seconds from the last save.</summary>
public sealed class SaveDataDelayCtrl : Component
{
    const float delayTime = 5;

    DateTime expirationTime;

    Image Cover => Owner.Get<Image>();
    Button parent => Owner.FindInParents<Button>()!;

    /// <summary>Call it as the save begins.</summary>
    public void Begin()
    {
        expirationTime = Time.UtcNow.AddSeconds(delayTime);
        Owner.SetActive(true);
    }

    protected override void OnEnable() => parent.Interactable = false;

    protected override void OnUpdate()
    {
        Cover.FillAmount = (float)(expirationTime - Time.UtcNow).TotalSeconds / delayTime;
        if (Cover.FillAmount > 0)
            return;
        parent.Interactable = true;
        Owner.SetActive(false);
    }
}
