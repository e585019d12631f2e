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
            Log.Warning($"Ravox Game Sevice is failed : {error.Message}");
        }
        App.NeverSleep = true;
    }
}
