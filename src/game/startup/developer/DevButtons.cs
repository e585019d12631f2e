using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Game;

/// <summary>Adds a heap of every currency that upgrades are paid in.</summary>
public sealed class Dev_GetCurrency : Component
{
    static readonly Currencies.CurrencyType[] Types = [GOLD, EXP, DIAMOND, RUBY, DICE, UPGRADE_STONE, GEMS, STAT_POINT];

    [Stored]
    public int Amount = 1000;

    public void OnClick() => StateStorage.Wallet.add(Bundle.Of([.. Types.Select(type => (type, (BigInteger)Amount))]));
}

/// <summary>Steps through the ways of drawing damage texts.</summary>
public sealed class Dev_DamageTextMode : Component
{
    public required Label currentModeText;

    static int Mode => StateStorage.GetInstance().GetGameSettingState().DamageTextMode;

    public void OnClick()
    {
        StateStorage.GetInstance().SetDamageTextMode(Mode + 1);
        ShowMode();
    }

    protected override void OnStart() => ShowMode();

    void ShowMode() => currentModeText.Text = $"current text mode {Mode}";
}

/// <summary>Opens every tab whatever the player's progress, and closes them again.</summary>
public sealed class Dev_AllContentOpenButtonCtrl : Component
{
    public required Label onOffText;

    public void OnClick()
    {
        GameContentState.isDevMode = !GameContentState.isDevMode;
        onOffText.Text = GameContentState.isDevMode ? "On" : "Off";
        if (EventHub.Current is not { } hub)
            return;

        // Between them, these make every lock look again.
        hub.OnPlayerLevelUpEvent.Raise();
        hub.OnClearAdventureEvent.Raise();
        hub.OnTutorialProgressEvent.Raise([0, 0]);
        hub.OnMissionClearEvent.Raise();
    }
}

/// <summary>Deletes the downloaded charts, so that the next start fetches them again. Its own object stays hidden.</summary>
public sealed class Dev_ConfigFile : Component
{
    public void OnClick() => FileHandler.RemoveAllConfigFiles();

    protected override void OnCreate() => Owner.SetActive(false);
}

/// <summary>Writes the local snapshot.</summary>
public sealed class Dev_SaveButtonCtrl : Component
{
    public void OnClick() => StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);
}
