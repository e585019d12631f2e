namespace Vantrel.Game;

/// <summary>The flash of a slot whose skill is cast: switched on, it fades in and out and switches itself off.</summary>
public sealed class SkillUseSignalCtrl : Component
{
    const float AlphaPerSecond = 40;

    public required Graphic canvasRenderer;

    bool progressFlag;
    float alphaValue;

    protected override void OnEnable() => (progressFlag, alphaValue, canvasRenderer.TintAlpha) = (true, 0, 0);

    protected override void OnDisable() => canvasRenderer.TintAlpha = 0;

    protected override void OnUpdate()
    {
        if (progressFlag && alphaValue >= 1)
            progressFlag = false;
        else if (!progressFlag && alphaValue <= 0)
            Owner.SetActive(false);
        else
        {
            alphaValue += (progressFlag ? AlphaPerSecond : -AlphaPerSecond) * Time.Delta;
            canvasRenderer.TintAlpha = Math.Clamp(alphaValue, 0, 1);
        }
    }
}
