namespace Vantrel.Game;

/// <summary>A dark screen that is drawn only now and then while the fight goes on behind it. A long press ends it.</summary>
public sealed class PowerSaveDisplayCtrl : Component
{
    const int RestingRenderInterval = 10;

    /// <summary>The frames that one finger has to hold.</summary>
    const float maxGuageValue = 90;

    public required Image CancelPowerSaveModeGauge;
    public required LocalizedLabel StageText;

    Action? onCloseCallback;
    float gaugeValue;

    public void SetStageText() =>
        StageText.Set("value", $"{StateStorage.GetInstance().GetStageState().CurrentStageIndex}");

    public void SetCloseCallback(Action onCloseCallback) => this.onCloseCallback = onCloseCallback;

    public void FillUpGauge(int touch)
    {
        if (gaugeValue >= 1)
            EndSavePowerMode();
        else
            gaugeValue = Math.Min(1, gaugeValue + touch / maxGuageValue);
    }

    public void EndSavePowerMode() => Owner.SetActive(false);

    protected override void OnCreate()
    {
        EventHub.Current?.OnNormalStageClearEvent.Add(SetStageText);
        EventHub.Current?.OnStageChangeEvent.Add(SetStageText);
    }

    protected override void OnEnable() => SetStageText();

    protected override void OnUpdate()
    {
        var touches = Math.Max(Input.Touches.Count, Input.IsHeld(PointerButton.Left) ? 1 : 0);
        if (touches == 0)
        {
            (App.RenderInterval, gaugeValue) = (RestingRenderInterval, 0);
        }
        else if (App.DrawsThisFrame)
        {
            App.RenderInterval = 1;
            FillUpGauge(touches);
        }
        CancelPowerSaveModeGauge.FillAmount = gaugeValue;
    }

    // Not only the gauge ends it: a return to the title must not leave the game at a tenth of its frames.
    protected override void OnDisable()
    {
        var callback = onCloseCallback;
        (App.RenderInterval, gaugeValue, onCloseCallback) = (1, 0, null);
        callback?.Invoke();
    }
}
