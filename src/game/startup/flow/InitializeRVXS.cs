namespace Vantrel.Game;

/// <summary>Starts the platform's services, which the advertisements wait for, and keeps the screen awake.</summary>
public sealed class InitializeRVXS : Component
{
    public string environment { get; init; } = "production";

    protected override void OnStart() => InitializeAsync().Forget();

    async Task InitializeAsync()
    {
        try
        {
            await Device.Current.Services.InitializeAsync(environment);
        }
        catch (Exception error)
        {
            OnFail(error.Message);
        }
        MakeScreenNeverSleep();
    }

    /// <summary>Play goes on without the services; the advertisements then stay off.</summary>
    static void OnFail(string error) => Log.Warning($"Ravox Game Sevice is failed : {error}");

    static void MakeScreenNeverSleep() => App.NeverSleep = true;
}
