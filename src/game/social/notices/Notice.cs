namespace Vantrel.Game;

/// <summary>An announcement by the operators.</summary>
/// <param name="row">A row of the backend's notice list.</param>
/// <param name="imageBaseAddress">Where the backend keeps pictures, without a trailing slash.</param>
public sealed class Notice(JsonTree row, string imageBaseAddress)
{
    public string title { get; } = row.Text("title");
    public string contents { get; } = row.Text("content");
    public DateTime postingDate { get; } = row.Date("postingDate");

    /// <summary>The full address of its picture, if it has one.</summary>
    public string? imageKey { get; } = row.Find("imageKey") is { } key ? imageBaseAddress + key : null;
    public string? linkUrl { get; } = row.Find("linkUrl")?.ToString();
}
