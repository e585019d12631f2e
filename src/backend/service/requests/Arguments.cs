namespace Vantrel.Backend.Service;

/// <summary>A request's arguments. Reading one that is missing or out of shape refuses the request with a 400.</summary>
readonly struct Arguments(JsonTree values)
{
    /// <summary>A text that is not empty.</summary>
    public string Text(string name, int maxLength = 200) =>
        OptionalText(name, maxLength) ?? throw new Refusal(BackendErrors.Undefined(name));

    public string? OptionalText(string name, int maxLength = 200)
    {
        if (values.Find(name) is not { } value)
            return null;
        var text = value.Kind == JsonKind.Text ? value.ToString() : throw Refusal.Bad(name);
        return text.Length > maxLength ? throw Refusal.Bad(name)
            : text.Length == 0 ? null
            : text;
    }

    public int Int(string name, int min, int max) =>
        int.TryParse(values.Text(name, ""), out var number) && number >= min && number <= max
            ? number
            : throw Refusal.Bad(name);

    public T Enum<T>(string name)
        where T : struct, Enum =>
        System.Enum.TryParse(Text(name), out T value) && System.Enum.IsDefined(value) ? value : throw Refusal.Bad(name);

    public JsonTree Map(string name) => values.Find(name) is { IsMap: true } map ? map : throw Refusal.Bad(name);
}
