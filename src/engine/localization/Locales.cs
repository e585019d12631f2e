namespace Engine.Localization;

/// <summary>A language that the texts are written in. Its code names its column in the string tables.</summary>
public sealed record Locale(string Code, string NativeName);

/// <summary>The languages on offer and the one in use, which can change while running.</summary>
public static class Locales
{
    /// <summary>The stored setting that holds the code of the locale to start in. Whoever offers the choice writes it.</summary>
    public const string SettingKey = "selected-locale";

    public static readonly Locale English = new("en", "English");
    public static readonly Locale Korean = new("ko", "한국어");
    public static readonly IReadOnlyList<Locale> Available = [English, Korean];

    static readonly RunLocal<Selection> Current = new(() => new Selection());

    public static Signal<Locale> Changed => Current.Value.Changed;

    public static Locale Selected
    {
        get => Available[SelectedIndex];
        set => SelectedIndex = IndexOf(value.Code);
    }

    /// <summary>The selected locale's position in <see cref="Available"/>.</summary>
    public static int SelectedIndex
    {
        get => Current.Value.Index;
        set
        {
            var locale = Available[value];
            if (value == SelectedIndex)
                return;
            Current.Value.Index = value;
            Changed.Raise(locale);
        }
    }

    static int IndexOf(string? code)
    {
        for (var i = 0; i < Available.Count; i++)
            if (Available[i].Code == code)
                return i;
        return -1;
    }

    sealed class Selection
    {
        public readonly Signal<Locale> Changed = new();
        public int Index = Math.Max(0, IndexOf(StoredSettings.GetString(SettingKey, App.Info.Language)));
    }
}
