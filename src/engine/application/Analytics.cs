using System.Text.Json;

namespace Engine;

/// <summary>Named events, one JSON line each in a log in the data folder. Nothing leaves the machine.</summary>
public static class Analytics
{
    /// <summary>A full log replaces the one kept before it, so both together stay near twice this size.</summary>
    public const int MaxLogBytes = 512 * 1024;

    static readonly Lock gate = new();
    static readonly RunLocal<bool> enabled = new(() => true);

    public static bool Enabled
    {
        get => enabled.Value;
        set => enabled.Value = value;
    }

    public static string LogPath => Path.Combine(App.Info.DataFolder, "analytics.log");

    /// <summary>Safe to call from any thread. Answers whether the event was written.</summary>
    public static bool Send(string name, IReadOnlyDictionary<string, object?>? payload = null)
    {
        if (!Enabled || !Runtime.IsRunning)
            return false;
        var values = payload?.ToDictionary(pair => pair.Key, pair => Plain(pair.Value));
        var line = JsonSerializer.Serialize(
            new
            {
                time = Time.UtcNow,
                name,
                values,
            }
        );
        try
        {
            lock (gate)
            {
                if (new FileInfo(LogPath) is { Exists: true, Length: >= MaxLogBytes } full)
                    full.MoveTo(LogPath + ".old", overwrite: true);
                File.AppendAllLines(LogPath, [line]);
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was not written: {error.Message}");
            return false;
        }
    }

    static object? Plain(object? value) => value is null or string or bool or int or long ? value : value.ToString();
}
