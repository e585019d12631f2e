namespace Vantrel.Game;

/// <summary>
/// The root of the player's state: one group for each saved table, and the device's settings. It comes with the start
/// scene, and lives across scene loads once the tables are loaded.
/// </summary>
public sealed partial class StateStorage : SceneSingleton<StateStorage>
{
    public readonly PlayerState playerStates = new();
    public readonly BuddyState buddyState = new();
    public readonly GameSettingState gameSettingState = new();

    public static PlayerState Player => GetInstance().playerStates;
    public static Currencies Wallet => Player.currenciesState;

    bool skillTestModeOn;

    /// <summary>A developer switch that makes every skill free and instantly ready.</summary>
    public bool SkillTestModeOn => skillTestModeOn;

    public void SetSkillTestMode(bool value) => skillTestModeOn = value;
}
