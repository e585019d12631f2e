namespace Engine.Text;

/// <summary>A component that shows a text, in the UI or in the world.</summary>
public interface IText
{
    /// <summary>The text as written, tags included. Null shows as the empty text.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    string Text { get; set; }
}
