/*
 * Lets a developer read and overwrite numbers in the player's state through a dropdown, an input
 * field and a button. DevValueTool runs the cycle: it passes the dropdown's position on as the
 * kind, parses the typed text as T, hands it to the subclass's Write and then shows what Read
 * answers. The subclasses only map a kind to game state, so the dropdown's options have to stand
 * in the order that the subclass expects.
 */
using System.Globalization;

namespace Vantrel.Game;

/// <summary>The controls of a <see cref="DevValueTool{T}"/>.</summary>
public sealed record DevValueControls(
    Dropdown kindDropdown,
    Label currentValueText,
    InputField inputObject,
    Button setValueButton
);

/// <summary>A developer tool that shows one of several numbers of the player's, and sets it to what is typed.</summary>
/// <typeparam name="T">The integer type that a typed number has to fit.</typeparam>
public abstract class DevValueTool<T> : Component
    where T : struct, IBinaryInteger<T>
{
    public required DevValueControls controls;

    protected abstract BigInteger Read(int kind);

    protected abstract void Write(int kind, T value);

    protected override void OnEnable() => ShowValue();

    protected override void OnStart()
    {
        controls.kindDropdown.Changed.Add(ShowValue);
        controls.setValueButton.Clicked.Add(SetValue);
    }

    void ShowValue() => controls.currentValueText.Text = $"{Read(controls.kindDropdown.Value)}";

    void SetValue()
    {
        // NumberStyles.None admits digits alone, so a sign, a space, a separator or empty text
        // fails, and so does a number too big for T: 3000000000 fits long but not int. A parsed
        // value is therefore never negative.
        if (T.TryParse(controls.inputObject.Text, NumberStyles.None, App.Culture, out var value))
            Write(controls.kindDropdown.Value, value);
        else
            controls.inputObject.Text = "";
        ShowValue();
    }
}

/// <summary>Sets the amount of a currency.</summary>
public sealed class Dev_Currency : DevValueTool<long>
{
    protected override BigInteger Read(int kind) => StateStorage.Wallet.GetAmount((Currencies.CurrencyType)kind);

    /// <summary>
    /// Earn gets the difference, not the target: with 300 held, typing 1000 passes 700 and typing
    /// 100 passes -200.
    /// </summary>
    protected override void Write(int kind, long value) =>
        StateStorage.Wallet.Earn((Currencies.CurrencyType)kind, value - Read(kind));
}

/// <summary>Sets the level of a gold upgrade.</summary>
public sealed class Dev_GoldUpgradables : DevValueTool<int>
{
    static GoldUpgradables Upgrades => StateStorage.Player.goldUpgradesState;

    protected override BigInteger Read(int kind) => Upgrades.GetLevel((GoldUpgradables.Type)kind);

    protected override void Write(int kind, int value) =>
        Upgrades.SetLevel((GoldUpgradables.Type)kind, value, invokeEvent: true);
}

/// <summary>Sets how far the hero has come.</summary>
public sealed class Dev_PlayerStates : DevValueTool<int>
{
    const int StatPointsPerLevel = 3;

    /// <summary>
    /// A row's position is its kind, and KindNames lists the names in the same order, so moving a
    /// row moves both together.
    /// </summary>
    static readonly (string Name, Func<int> Read, Action<int> Write)[] Kinds =
    [
        ("Level", () => StateStorage.Player.Level, SetLevel),
        ("Grade", () => StateStorage.Player.HeroGrade, value => State.Dev_SetHeroGrade(value)),
        ("Stages cleared", () => State.GetClearNormalStageCount(), value => State.Dev_SetClearStage(value)),
        (
            "Adventures cleared",
            () => State.GetClearAdventureStageCount(),
            value => State.GetAdventureState().Dev_SetClearStage(value)
        ),
    ];

    public static string[] KindNames => Array.ConvertAll(Kinds, kind => kind.Name);

    static StateStorage State => StateStorage.GetInstance();

    protected override BigInteger Read(int kind) => Kinds[kind].Read();

    protected override void Write(int kind, int value) => Kinds[kind].Write(value);

    static void SetLevel(int level)
    {
        // Taken before DevSetLevel, while the old level can still be read. Going from 10 to 15
        // passes 15 stat points, and from 10 to 8 passes -6.
        var gained = level - StateStorage.Player.Level;
        PlayerStatus.GetInstance().DevSetLevel(level);
        StateStorage.Wallet.Earn(Currencies.CurrencyType.STAT_POINT, (long)gained * StatPointsPerLevel);
    }
}
