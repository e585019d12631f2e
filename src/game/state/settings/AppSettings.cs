namespace Vantrel.Game;

/// <summary>What whoever ships the game may change without rebuilding it, read from content/settings.json.</summary>
public static class AppSettings
{
    const string FileName = "settings.json";

    static readonly RunLocal<JsonTree> values = new(() =>
        JsonTree.Parse(
            Content.ReadText(FileName) ?? throw new FileNotFoundException($"{Content.PathOf(FileName)} is missing.")
        )
    );

    /// <summary>Changing either makes the files that were written before unreadable.</summary>
    public static (string Password, string Salt) Cipher => (Get("cipher", "password"), Get("cipher", "salt"));

    public static string Get(string section, string key) => values.Value[section].Text(key);
}
