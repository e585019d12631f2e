using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Small values kept by key in the data folder. They reach the disk on <see cref="Save"/> and on quitting.</summary>
public static class StoredSettings
{
    static readonly RunLocal<SortedDictionary<string, string>> values = new(Read);
    static readonly RunLocal<bool> hasChanged = new();

    static string FilePath => Path.Combine(App.Info.DataFolder, "preferences.json");

    public static bool Has(string key) => values.Value.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.Value.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public static void Set(string key, string value)
    {
        values.Value[key] = value;
        hasChanged.Value = true;
    }

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => hasChanged.Value |= values.Value.Remove(key);

    /// <summary>Replaces the file whole, so that a write that fails or is cut short leaves the one before.</summary>
    /// <returns>False when the file could not be written; the values stay changed, and the next save tries again.</returns>
    public static bool Save()
    {
        if (!hasChanged.Value)
            return true;
        try
        {
            WholeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(values.Value));
            hasChanged.Value = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath} cannot be written, and is left as it is: {error.Message}");
            return false;
        }
    }

    static T Parse<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    static SortedDictionary<string, string> Read()
    {
        try
        {
            if (File.Exists(FilePath))
                return JsonSerializer.Deserialize<SortedDictionary<string, string>>(File.ReadAllText(FilePath)) ?? [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The stored settings cannot be read and start afresh: {error.Message}");
        }
        return [];
    }
}
