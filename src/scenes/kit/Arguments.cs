namespace Vantrel.Scenes;

/// <summary>What a label says: <c>("Table", "KEY")</c>, a fixed text, or nothing when code fills it in.</summary>
public readonly record struct UiText(StringEntry Entry, string? Fixed)
{
    public bool IsEmpty => Entry.IsEmpty && string.IsNullOrEmpty(Fixed);

    public static implicit operator UiText(string text) => new(default, text);

    public static implicit operator UiText(StringEntry entry) => new(entry, null);

    public static implicit operator UiText((string Table, string Key) entry) => Strings.Entry(entry.Table, entry.Key);

    /// <summary>A name for the widget that shows it: the key CLAIM_ALL on a button gives "Claim All Button".</summary>
    public string NameFor(string widget)
    {
        var words = (Entry.Key ?? Fixed ?? "").Replace('_', ' ').ToLowerInvariant();
        return $"{App.Culture.TextInfo.ToTitleCase(words)} {widget}".TrimStart();
    }
}

/// <summary>What an image shows: a path in the art folder, a sprite, or nothing when code fills it in.</summary>
public readonly record struct UiPicture(Sprite? Sprite)
{
    public static implicit operator UiPicture(string name) => new(Sprite.Load(name));

    public static implicit operator UiPicture(Sprite? sprite) => new(sprite);
}
