namespace Vantrel.Scenes;

/// <summary>What the play scene needs besides its screen: the clock, the timer, reminders, the back key and the operator.</summary>
public static class PlayServices
{
    public static SceneObject Build()
    {
        var services = new SceneObject("Play Services");
        services.Add(new GlobalClockCtrl());
        services.Add(new GlobalTimerCtrl());
        services.Add(new LocalNotificationManagerCtrl());
        services.Add(new GameQuitCtrl { notificationModal = ConfirmDialog.Build() });
        services.Add(new SceneOperator { sceneIndex = SceneOperator.PlaySceneIndex });
        return services;
    }
}
