namespace Vantrel.Game;

/// <summary>Loads the device's settings as the start scene opens.</summary>
public sealed class StateFileLoader : Component
{
    public GameSettingState gameSettingState => StateStorage.GetInstance().gameSettingState;

    public void LoadStateFiles() => gameSettingState.LoadState();

    // A damaged value is logged and keeps its default, and the next save mends the file.
    protected override void OnCreate() => LoadStateFiles();

    // On creation the scene's short notice is not listening yet.
    protected override void OnStart() => gameSettingState.TellIfNotKept();
}
