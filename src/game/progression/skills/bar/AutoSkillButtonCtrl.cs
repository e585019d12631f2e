namespace Vantrel.Game;

/// <summary>The switch that lets the slots cast on their own.</summary>
public sealed class AutoSkillButtonCtrl : Component
{
    public required SceneObject OnImage;
    public required SkillAutoButtonIconCtrl icon;

    bool isAutoCastOn = true;

    public bool IsAutoCastOn
    {
        get => isAutoCastOn;
        set
        {
            // The slots only hear that it flipped, so saying so without a change would set them against the button.
            if (isAutoCastOn == value)
                return;
            isAutoCastOn = value;
            Apply();
        }
    }

    public void OnClickButton() => IsAutoCastOn = !IsAutoCastOn;

    // The slots begin switched off, and this first flip brings them in line.
    protected override void OnStart() => Apply();

    void Apply()
    {
        icon.RotateCircle(IsAutoCastOn);
        OnImage.SetActive(IsAutoCastOn);
        EventHub.Current?.OnClickAutoSkillButtonEvent.Raise();
    }
}

/// <summary>The arrows of the auto button, which turn while it is on.</summary>
public sealed class SkillAutoButtonIconCtrl : Component
{
    public required Animator animator;

    public void RotateCircle(bool isAutoOn) => animator.IsHeld = !isAutoOn;

    protected override void OnCreate() => RotateCircle(false);
}
