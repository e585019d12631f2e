namespace Vantrel.Game;

/// <summary>The box of developer tools, and those of them that need no controls. It removes itself from a player's run.</summary>
public sealed class DevBoxCtrl : Component
{
    const string TestRowStamp = "2023-05-01T05:53:23.425Z";

    public void InvokeChangeDateEvent() => EventHub.GetInstance().OnDateChangeEvent.Raise();

    public void InvokeChangeMonthEvent() => EventHub.GetInstance().OnMonthChangeEvent.Raise();

    public void ChangePresentDateToYesterDay() => StateStorage.GetInstance().SetLastPresentDayToYesterDay();

    public void OnClickSendIAPLog() => InAppPurchaseCtrl.Current?.SendLogTest();

    /// <summary>Sends a fixed score for a fixed row, to see how the backend answers.</summary>
    public void UpdateRanking()
    {
        var (ranking, score) = (AppSettings.Get("developer", "ranking"), new ParamBag().Add("DemonRankingScore", 4444));
        var answer = BackEndClient.Backend.Rankings.UpdateScore(
            ranking,
            "tb_demon_castle_ranking",
            TestRowStamp,
            score
        );
        Log.Info($"{answer.Wait()}");
    }

    protected override void OnCreate()
    {
        if (!App.Info.IsDeveloper)
            Owner.Destroy();
    }
}

/// <summary>Shows and hides the developer tools.</summary>
public sealed class DevBoxOnOffButtonCtrl : Component
{
    public required SceneObject[] devButtons;
    public required Button onOffButton;

    [Stored]
    public bool isOn;

    protected override void OnStart()
    {
        onOffButton.Clicked.Add(() => Show(!isOn));
        Show(isOn);
    }

    void Show(bool on)
    {
        isOn = on;
        foreach (var tool in devButtons)
            tool.SetActive(on);
    }
}
