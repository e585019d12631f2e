using System.Text.RegularExpressions;
using Engine.Localization;

namespace Engine.Text;

/// <summary>
/// Keeps the label on its object showing a string table's entry, through changes of the locale and of the entry's
/// variables. A variable that has not been set yet shows as nothing.
/// </summary>
public sealed partial class LocalizedLabel : Component
{
    [Stored]
    readonly Dictionary<string, object> variables = [];

    Locale? shownIn;

    [Stored]
    public StringEntry Entry
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
        }
    }

    [GeneratedRegex(@"(?<=\{)[A-Za-z_]\w*")]
    private static partial Regex VariableName { get; }

    /// <summary>Whether the entry names this variable, or it has been set.</summary>
    public bool Has(string name) => variables.ContainsKey(name) || NamedVariables().Contains(name);

    /// <summary>Sets a variable and redraws at once, also on an object that is not active.</summary>
    public void Set(string name, object value)
    {
        if (variables.TryGetValue(name, out var old) && old.Equals(value))
            return;
        variables[name] = value;
        Refresh();
    }

    public void Refresh()
    {
        if (Entry.IsEmpty || Owner?.Find<IText>() is not { } label)
            return;
        foreach (var name in NamedVariables())
            variables.TryAdd(name, "");
        shownIn = Locales.Selected;
        label.Text =
            variables.Count > 0 ? Strings.Get(Entry.Table, Entry.Key, variables) : Strings.Get(Entry.Table, Entry.Key);
    }

    protected override void OnEnable()
    {
        Locales.Changed.Add(Refresh);
        if (shownIn != Locales.Selected)
            Refresh();
    }

    protected override void OnDisable() => Locales.Changed.Remove(Refresh);

    protected internal override void OnRestored() => Refresh();

    IEnumerable<string> NamedVariables() =>
        !Entry.IsEmpty && Strings.Has(Entry.Table, Entry.Key)
            ? VariableName.Matches(Strings.Get(Entry.Table, Entry.Key)).Select(match => match.Value)
            : [];
}
