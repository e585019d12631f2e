namespace Vantrel.Game;

/// <summary>The tutorial table: the opening, the first defeat and the player's choice about push messages.</summary>
public sealed class TutorialState
{
    bool isOpenningDone;
    int defeatedCount;
    bool setPush = true;
    int notificationPushCount;
    readonly StateTable tableType = StateTable.tb_tutorial;

    /// <summary>Registers the device for push messages (true) or removes it (false), and answers whether that worked.</summary>
    public Func<bool, Task<bool>>? PushRegistrar { get; set; }

    /// <summary>A change saves the table.</summary>
    public bool IsOpenningDone
    {
        get => isOpenningDone;
        set
        {
            if (value == isOpenningDone)
                return;
            isOpenningDone = value;
            StateStorage.Current?.SaveStateAsync(tableType).Forget();
        }
    }

    /// <summary>Lost normal and boss battles.</summary>
    public int DefeatedCount
    {
        get => defeatedCount;
        set => defeatedCount = value;
    }

    public bool IsFirstDefeat => defeatedCount == 1;

    public int NotificationPushCount
    {
        get => notificationPushCount;
        set => notificationPushCount = value;
    }

    /// <summary>Falls back to its earlier value when the backend refuses the change.</summary>
    public bool SetPush
    {
        get => setPush;
        set
        {
            if (value == setPush)
                return;
            setPush = value;
            PushSettingAsync(autoSetting: false).Forget();
        }
    }

    public void SubscribeEvent() => EventHub.Current?.OnBattleFailedEvent.Add(() => DefeatedCount++);

    public void SetData(JsonTree row)
    {
        isOpenningDone = row.Bool("IsOpenningDone", false);
        defeatedCount = row.Int("DefeatedCount", 0);
        SetPush = row.Bool("SetPush", true);
        notificationPushCount = row.Int("notificationPushCount", 0);
        PushSettingAsync(autoSetting: true).Forget();
    }

    public ParamBag BuildParam() =>
        new()
        {
            { "IsOpenningDone", isOpenningDone },
            { "DefeatedCount", defeatedCount },
            { "SetPush", setPush },
            { "notificationPushCount", notificationPushCount },
        };

    /// <param name="autoSetting">Renewing at start-up: there is nothing to cancel then.</param>
    async Task PushSettingAsync(bool autoSetting)
    {
        var wanted = setPush;
        if ((wanted || !autoSetting) && PushRegistrar is { } register && !await register(wanted))
            setPush = !wanted;
        EventHub.Current?.OnPushStateChangedEvent.Raise();
    }
}
