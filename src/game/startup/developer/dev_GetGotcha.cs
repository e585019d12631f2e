/*
 * Changes how many copies the player holds of one item, a single copy at a time. The Kinds table
 * hides the differences between the item types behind delegates for length, count and setting the
 * count, so the rest of the code works on the chosen row alone. A new kind rebuilds the index
 * dropdown, and a new kind, index or count ends in ShowCount, which reads the number back from the
 * player's state.
 */
namespace Vantrel.Game;

/// <summary>A developer tool that adds and takes away single swords, shields, skill cards and relics.</summary>
public sealed class dev_GetGotcha : Component
{
    sealed record Kind(string Name, Func<int> Length, Func<int, int> Count, Action<int, int> SetCount);

    /// <summary>
    /// The delegates look Player up when they are called, not when the table is built. Rows are
    /// chosen by dropdown position, so the options must follow this order.
    /// </summary>
    static readonly Kind[] Kinds =
    [
        new("None", () => 0, _ => 0, (_, _) => { }),
        Equipment("Sword", () => Player.swordStates),
        Equipment("Shield", () => Player.shieldStates),
        new(
            "Skill",
            () => Player.skillUpgradesState.skillStateCount,
            index => Player.skillUpgradesState.GetSkillState(index).CardNum,
            (index, count) => Player.skillUpgradesState.GetSkillState(index).CardNum = count
        ),
        new(
            "Relic",
            () => Player.relicStates.Length,
            index => Player.relicStates.GetRelicState(index)!.Num,
            (index, count) => Player.relicStates.GetRelicState(index)!.Num = count
        ),
    ];

    public required Dropdown kindDropdown;
    public required Dropdown indexDropdown;
    public required Label resultText;
    public required Label amountText;

    /// <summary>The one that adds, and the one that subtracts.</summary>
    public required Button[] buttons;

    public static string[] KindNames => Array.ConvertAll(Kinds, kind => kind.Name);

    static PlayerState Player => StateStorage.Player;

    Kind Chosen => Kinds[kindDropdown.Value];

    protected override void OnStart()
    {
        kindDropdown.Changed.Add(OnKindChanged);
        indexDropdown.Changed.Add(ShowCount);
        buttons[0].Clicked.Add(() => Change(1, "아이템의 수를 1증가 시켰습니다."));
        buttons[1].Clicked.Add(() => Change(-1, "아이템의 수를 1감소 시켰습니다."));
        OnKindChanged();
    }

    static Kind Equipment(string name, Func<EquipmentStateList> list) =>
        new(
            name,
            () => list().Length,
            index => list().GetState(index)!.Num,
            (index, count) => list().GetState(index)!.Num = count
        );

    void OnKindChanged()
    {
        var length = Chosen.Length();
        indexDropdown.Options = [.. Enumerable.Range(0, length).Select(index => $"{index:N0}")];
        indexDropdown.SetSilently(0);
        // None has a length of 0, which leaves nothing to pick and so disables the index dropdown
        // and both buttons.
        indexDropdown.Interactable = buttons[0].Interactable = buttons[1].Interactable = length > 0;
        ShowCount();
    }

    void ShowCount() => amountText.Text = $"{Chosen.Count(indexDropdown.Value):N0}";

    void Change(int by, string result)
    {
        // The count stops at zero: subtracting from 1 gives 0, and subtracting again still stores
        // 0.
        Chosen.SetCount(indexDropdown.Value, Math.Max(0, Chosen.Count(indexDropdown.Value) + by));
        resultText.Text = result;
        ShowCount();
    }
}
